using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;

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
        itemCode = RandomFor(Draws.BlackTrader).Range(0, 16);
        itemCount = RandomFor(Draws.BlackTrader).Range(1, 21);
        var (min, max) = PriceBand(itemCode, true);
        itemPrice = RandomFor(Draws.BlackTrader).Range(min, max);
        final = itemCount * itemPrice;
        Say(BuyOfferLine +
            "\r\n(구매 시 총 소모 금액은 " + N(final) + "원 입니다.)");
    }

    /// <summary>
    /// Room for <paramref name="count"/> more units: under the carrying limit of 100, and within the wagons'
    /// room, since the limit alone would let a lot pass that the wagons cannot hold, paid for and never received.
    /// </summary>
    public static bool RoomUnderLimit(PlayerData data, int count) =>
        data.currentItemCount + count < CarryLimit && data.currentItemCount + count <= data.maxItemCount;

    /// <summary>This trader wants something left over: gold exactly the price is not enough.</summary>
    public static bool PaysWithChange(PlayerData data, int price) => data.gold - price > 0;

    public override void sellSelection()
    {
        Stage?.sellstart();
        itemCode = RandomFor(Draws.BlackTrader).Range(0, 16);
        itemCount = RandomFor(Draws.BlackTrader).Range(1, 10);
        var (min, max) = PriceBand(itemCode, false);
        itemPrice = RandomFor(Draws.BlackTrader).Range(min, max);
        final = itemCount * itemPrice;
        var carried = Player?.GetItemCount(itemCode + 1) ?? 0;
        Say(SellOfferLine +
            "\r\n(총 획득 금액은 " + N(final) + "원 입니다.)\r\n(현재 " + GoodsName + " 보유량: " + N(carried) + " )");
    }

    protected override string NoMoneyLine => NotReadyLine;

    protected override string NoGoodsLine => NotReadyLine;

    protected override bool HasRoom(PlayerData data) => RoomUnderLimit(data, itemCount);

    protected override bool CanPay(PlayerData data) => PaysWithChange(data, final);

    protected override int GoldNeeded => final + 1;

    protected override void SayDeal(PlayerDirector player) => Say("흐흐흐. 좋은 거래였네.");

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
