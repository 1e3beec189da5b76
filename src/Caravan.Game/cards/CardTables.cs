using Caravan.Game.Content;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>The goods names and labels the cards share.</summary>
public static class CardTables
{
    /// <summary>Goods numbers 1..16 in catalogue order, four per group: food, goods, weapon, raw (from the goods file).</summary>
    public static readonly string[] GoodsNames = GoodsContent.Names;

    public static readonly string[] SeasonTypeLabels = ["구매 가격 상승", "구매 가격 하락", "판매 가격 상승", "판매 가격 하락", "골드 감소", "구매 슬롯 감소", "효과 없음", "도적 등장 증가"];

    public static readonly string[] EventTypeLabels = ["구매 가격 상승", "구매 가격 하락", "판매 가격 상승", "판매 가격 하락", "물품 획득", "물품 강탈", "골드 지불", "골드 획득", "아무 일 없음"];

    public static readonly string[] BlackTypeLabels = ["판매 가격 상승", "구매 가격 하락", "구매 슬롯 초기화", "판매 슬롯 초기화"];

    /// <summary>The goods name of number 1..16, or null outside the table.</summary>
    public static string? GoodsName(int number) => number is >= 1 and <= 16 ? GoodsNames[number - 1] : null;

    public static bool IsGoodsName(string name) => Array.IndexOf(GoodsNames, name) >= 0;

    /// <summary>The four goods of group 1..4, or empty outside the table.</summary>
    public static ReadOnlySpan<string> Group(int location) => location is >= 1 and <= 4 ? GoodsNames.AsSpan((location - 1) * 4, 4) : [];

    /// <summary>The goods of an event category word, or empty for any other word (exact match).</summary>
    public static ReadOnlySpan<string> Category(string categorie) =>
        categorie == "all" ? GoodsNames : Group(Array.IndexOf(TradeGoodsList.Categories, categorie) + 1);

    public static string? Label(string[] labels, int type) => type >= 1 && type <= labels.Length ? labels[type - 1] : null;
}
