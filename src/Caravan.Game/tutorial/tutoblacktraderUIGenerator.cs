using Caravan.Game.Encounters;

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
        itemPrice = Random.Range(min, max);
        final = itemCount * itemPrice;
        Say("지금 급히 " + GoodsName + " " + N(itemCount) + " 개를 팔아야 하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n사 줄 수 있겠나?");
    }

    public override void buyConfirm()
    {
        var player = Player;
        if (player is null)
        {
            return;
        }

        var data = player.playerData;

        // As the second generator: the carrying limit, and the wagons' room so a paid lot is never lost.
        if (data.currentItemCount + itemCount >= blacktraderUIGenerator1.CarryLimit || data.currentItemCount + itemCount > data.maxItemCount)
        {
            Stage?.btEnd7();
            Say("이봐, 너무 욕심을 부리는 것은 좋지 않다고?\r\n교역품을 살 공간이 없잖아.");
        }
        else if (data.gold - final <= 0)
        {
            Stage?.btEnd2();
            Say("이봐, 돈이 없잖아? 준비도 안 하고 무슨 거래를 하겠다는 거야?\r\n준비가 되면 다시 보자고.");
        }
        else
        {
            Stage?.btEnd1();
            player.DereaseGold(final);
            player.AddItem(itemCode + 1, itemCount);
            SayDeal(player);
        }
    }

    public override void sellSelection()
    {
        (Stage as tutobtPrefab)?.StopGreeting();
        Stage?.sellstart();
        itemCount = LessonCount;
        itemCode = LessonCode;
        var (min, max) = blacktraderUIGenerator1.PriceBand(itemCode, false);
        itemPrice = Random.Range(min, max);
        final = itemCount * itemPrice;
        Player?.AddItem(itemCode + 1, itemCount);
        Say("지금 급히 " + GoodsName + " " + N(itemCount) + " 개가 필요하네.\r\n한 개당 " + N(itemPrice) + "원에 쳐 줄 테니\r\n팔아 줄 수 있겠나?");
    }

    protected override void SayDeal(Caravan.Game.Core.PlayerDirector player) =>
        Say("흐흐흐. 좋은 거래였네.\r\n(현재 " + GoodsName + "의 소지량이 " + N(player.GetItemCount(itemCode + 1)) + " 개가 되었습니다.)");
}
