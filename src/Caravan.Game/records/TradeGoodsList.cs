namespace Caravan.Game.Records;

/// <summary>The sixteen goods in catalogue order: four per category, food, goods, weapon, raw.</summary>
public class TradeGoodsList
{
    /// <summary>The category words in catalogue order; the goods at position i belong to <c>Categories[i / 4]</c>.</summary>
    public static readonly string[] Categories = ["food", "goods", "weapon", "raw"];

    public List<TradeGoods> tradeGoodsList = [];
}
