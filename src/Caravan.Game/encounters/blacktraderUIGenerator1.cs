using Caravan.Engine.UI;

namespace Caravan.Game.Encounters;

/// <summary>
/// The second offer generator: the goods is drawn at the buy or sell step itself, lots and unit prices
/// come from fixed bands by the goods' place in its category, the offer line tells the total, and the
/// player's gold is shown in "GoldText". It has no first prompt of its own.
/// </summary>
public class blacktraderUIGenerator1 : blacktraderUIGenerator
{
    public const int CarryLimit = 100;
    public const string NotReadyLine = "이봐, 준비도 덜 됬잖아?\r\n준비가 되면 다시 보자고.";

    private static readonly (int Min, int Max)[] BuyBands = [(5, 25), (10, 52), (15, 74), (20, 100)];
    private static readonly (int Min, int Max)[] SellBands = [(6, 30), (12, 50), (18, 80), (24, 100)];

    /// <summary>Unit price band (upper bound out) for the goods at catalogue position <paramref name="code"/>.</summary>
    public static (int Min, int MaxExclusive) PriceBand(int code, bool buying) => (buying ? BuyBands : SellBands)[code % 4];

    public override void buySelection()
    {
        Stage?.buystart();
        itemCode = Random.Range(0, 16);
        itemCount = Random.Range(1, 21);
        var (min, max) = PriceBand(itemCode, true);
        itemPrice = Random.Range(min, max);
        final = itemCount * itemPrice;
        Say("지금 급히 " + GoodsName + " " + N(itemCount) + " 개를 팔아야 하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n사 줄 수 있겠나?" +
            "\r\n(구매 시 총 소모 금액은 " + N(final) + "원 입니다.)");
    }

    public override void buyConfirm()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        var data = player.playerData;

        // The carrying limit of 100 alone would let a lot pass that the wagons cannot hold, and the
        // player would pay for goods never received: the wagons' room is checked too.
        if (data.currentItemCount + itemCount >= CarryLimit || data.currentItemCount + itemCount > data.maxItemCount)
        {
            Stage?.btEnd7();
            Say("이봐, 너무 욕심을 부리는 것은 좋지 않다고?\r\n교역품을 살 공간이 없잖아.");
        }
        else if (data.gold - final <= 0)
        {
            Stage?.btEnd2();
            Say(NotReadyLine);
        }
        else
        {
            Stage?.btEnd1();
            player.DereaseGold(final);
            player.AddItem(itemCode + 1, itemCount);
            Say("흐흐흐. 좋은 거래였네.");
        }
    }

    public override void sellSelection()
    {
        Stage?.sellstart();
        itemCode = Random.Range(0, 16);
        itemCount = Random.Range(1, 10);
        var (min, max) = PriceBand(itemCode, false);
        itemPrice = Random.Range(min, max);
        final = itemCount * itemPrice;
        var carried = Player?.GetItemCount(itemCode + 1) ?? 0;
        Say("지금 급히 " + GoodsName + " " + N(itemCount) + " 개가 필요하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n팔아 줄 수 있겠나?" +
            "\r\n(총 획득 금액은 " + N(final) + "원 입니다.)\r\n(현재 " + GoodsName + " 보유량: " + N(carried) + " )");
    }

    public override void sellConfirm()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        if (player.GetItemCount(itemCode + 1) < itemCount)
        {
            Stage?.btEnd5();
            Say(NotReadyLine);
        }
        else
        {
            Stage?.btEnd4();
            player.IncreaseGold(final);
            player.RemoveItem(itemCode + 1, itemCount);
            Say("흐흐흐. 좋은 거래였네.");
        }
    }

    protected override void Update()
    {
        var text = Find("GoldText")?.GetComponent<Text>();
        var gold = Player?.playerData.gold;
        if (text is not null && gold is not null)
        {
            text.Value = gold.Value.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) + "G";
        }
    }
}
