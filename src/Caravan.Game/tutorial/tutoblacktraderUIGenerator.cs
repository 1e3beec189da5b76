using Caravan.Game.Core;
using Caravan.Game.Encounters;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's black trader offers: always three units of the goods at catalogue position 2, and the
/// player is handed what the trade needs (200 gold to buy, the three units to sell).
/// </summary>
public class tutoblacktraderUIGenerator : blacktraderUIGenerator
{
    public const int LessonCode = 2;
    public const int LessonCount = 3;
    public const int LessonGold = 200;

    public override void buySelection()
    {
        (Stage as tutobtPrefab)?.StopGreeting();
        Stage?.buystart();
        Player?.IncreaseGold(LessonGold);
        itemCount = LessonCount;
        itemCode = LessonCode;
        var (min, max) = blacktraderUIGenerator1.PriceBand(itemCode, true);
        itemPrice = RandomFor(Draws.TutorialTrader).Range(min, max);
        final = itemCount * itemPrice;
        Say(BuyOfferLine + "\r\n" + GiftLine(null));
    }

    /// <summary>What the lesson handed over before the offer, said with it: the gold to buy with, or the goods to sell.</summary>
    public static string GiftLine(string? goods) => goods is null
        ? "(연습 거래: 살 돈으로 " + Josa.With(GoldText.Of(LessonGold), "을/를") + " 받았습니다.)"
        : "(연습 거래: 팔 " + goods + " " + LessonCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + "개를 받아 가방에 넣었습니다.)";

    // The lesson trader counts room and gold as the second generator does.
    protected override bool HasRoom(PlayerData data) => blacktraderUIGenerator1.RoomUnderLimit(data, itemCount);

    protected override bool CanPay(PlayerData data) => blacktraderUIGenerator1.PaysWithChange(data, final);

    public override void sellSelection()
    {
        (Stage as tutobtPrefab)?.StopGreeting();
        Stage?.sellstart();
        itemCount = LessonCount;
        itemCode = LessonCode;
        var (min, max) = blacktraderUIGenerator1.PriceBand(itemCode, false);
        itemPrice = RandomFor(Draws.TutorialTrader).Range(min, max);
        final = itemCount * itemPrice;
        Player?.AddItem(itemCode + 1, itemCount);
        Say(SellOfferLine + "\r\n" + GiftLine(GoodsName));
    }
}
