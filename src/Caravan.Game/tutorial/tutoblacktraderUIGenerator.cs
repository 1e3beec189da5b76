using Caravan.Game.Core;
using Caravan.Game.Encounters;
using Caravan.Game.Records;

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
        Say(BuyOfferLine);
    }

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
        Say(SellOfferLine);
    }
}
