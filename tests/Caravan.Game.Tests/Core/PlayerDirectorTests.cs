
/*
 * Covers the player director's changes to the player record: goods, gold, black cards, rank and
 * the full reset. Each test starts a fresh game with 500 gold, room for 30 goods and rank 0, calls
 * the director, and then reads the record together with the toasts, sounds and log lines that tell
 * the player what happened. Refused or shortened requests get as much attention as successful
 * ones, since they must leave the counts consistent. Where a call ends the game, a frame has to
 * run before the new scene can be seen.
 */
namespace Caravan.Game.Tests.Core;

public class PlayerDirectorTests
{
    /// <summary>
    /// With 25 of 30 carried, 50 is cut to the 5 that fit. A load already over the limit, 35 of 30,
    /// gives a negative room that counts as none, so nothing is added and nothing is taken away.
    /// </summary>
    [Theory]
    [InlineData(25, 30, 50, 5, "빵 5개 획득")]
    [InlineData(0, 30, 12, 12, "빵 12개 획득")]
    [InlineData(30, 30, 4, 0, null)]
    [InlineData(10, 30, 0, 0, null)]
    [InlineData(35, 30, 5, 0, null)]
    public void AddItemCutsToTheFreeRoomAndNamesWhatWasAdded(int carried, int capacity, int amount, int added, string? toast)
    {
        var game = new CoreGame();
        game.Data.maxItemCount = capacity;
        // Only the running count is set, with no inventory line behind it, so the count of good 1
        // read later is exactly what this call added.
        game.Data.currentItemCount = carried;

        game.Player.AddItem(1, amount);
        game.Host.Frame();

        Assert.Equal(carried + added, game.Data.currentItemCount);
        Assert.Equal(added, game.Player.GetItemCount(1));
        if (toast is null)
        {
            Assert.Empty(game.ToastTexts());
            Assert.Empty(game.Host.SimulatedAudio.EffectHistory);
        }
        else
        {
            Assert.Equal([toast], game.ToastTexts());
            Assert.Single(game.Host.SimulatedAudio.EffectHistory);
        }
    }

    [Fact]
    public void AddItemKeepsOneLinePerGoodsInOrderOfFirstAcquisition()
    {
        var game = new CoreGame();
        // The second purchase of good 3 joins its existing line, which stays first with 2 + 5 = 7,
        // and the running count becomes 7 + 4 = 11.
        game.Player.AddItem(3, 2);
        game.Player.AddItem(1, 4);
        game.Player.AddItem(3, 5);

        Assert.Equal([(3, 7), (1, 4)], game.Data.invenDataList.Select(l => (l.goodsId, l.goodsCount)));
        Assert.Equal(11, game.Data.currentItemCount);
    }

    [Fact]
    public void AGoodsOutsideTheCatalogueIsAddedSilently()
    {
        var game = new CoreGame();
        // The catalogue ends at 16, so there is no name to announce, yet the good still takes up
        // room.
        game.Player.AddItem(99, 3);

        Assert.Equal(3, game.Player.GetItemCount(99));
        Assert.Equal(3, game.Data.currentItemCount);
        Assert.Empty(game.ToastTexts());
    }

    [Theory]
    [InlineData(4, 10, 4, "빵 4개 건네줌")]
    [InlineData(10, 3, 3, "빵 3개 건네줌")]
    [InlineData(0, 2, 0, null)]
    public void RemoveItemNeverTakesMoreThanIsCarried(int carried, int amount, int removed, string? toast)
    {
        var game = new CoreGame();
        // Six of another good stay in the inventory throughout, which shows that the removal
        // touches only the requested line and that the total falls by the same amount.
        game.Player.AddItem(5, 6);
        if (carried > 0)
        {
            game.Player.AddItem(1, carried);
        }

        game.Host.Frames(60);
        // Clearing the log leaves only what the removal itself writes for the check below.
        game.Host.MemoryLog.Clear();

        game.Player.RemoveItem(1, amount);

        Assert.Equal(carried - removed, game.Player.GetItemCount(1));
        Assert.Equal(6 + carried - removed, game.Data.currentItemCount);
        // A line whose count reaches zero is removed from the list, not kept as an empty entry.
        Assert.Equal(carried - removed > 0, game.Data.invenDataList.Exists(l => l.goodsId == 1));
        if (toast is null)
        {
            Assert.True(game.Logged("없는 교역품이다."));
        }
        else
        {
            Assert.Equal(toast, game.ToastTexts()[0]);
        }
    }

    [Fact]
    public void GainsCountTowardsTheIncomeTotalAndPaymentsDoNot()
    {
        var game = new CoreGame();
        game.Player.IncreaseGold(120);
        game.Player.DereaseGold(70);

        // 500 + 120 - 70 leaves 550, while the income total holds only the 120 gained.
        Assert.Equal(550, game.Data.gold);
        Assert.Equal(120, game.Data.goldIncomeTotal);
        Assert.Equal(["70 골드를 건네주었습니다.", "120 골드를 획득하였습니다."], game.ToastTexts());
        Assert.Equal(2, game.Host.SimulatedAudio.EffectHistory.Count);
    }

    [Fact]
    public void NegativeGoldAmountsAreRefused()
    {
        // Both calls log the same message and return before touching gold, income or toasts, so a
        // negative payment cannot act as a gain.
        var game = new CoreGame();
        game.Player.IncreaseGold(-1);
        game.Player.DereaseGold(-1);

        Assert.Equal(500, game.Data.gold);
        Assert.Equal(0, game.Data.goldIncomeTotal);
        Assert.Equal(2, game.Host.MemoryLog.Entries.Count(e => e.Message == "음수 값이 입력됨"));
        Assert.Empty(game.ToastTexts());
    }

    /// <summary>
    /// Only a balance below zero is bankruptcy: paying 600 leaves -100 and ends the run, while
    /// paying exactly 500 leaves 0 and play goes on.
    /// </summary>
    [Theory]
    [InlineData(600, -100, true)]
    [InlineData(500, 0, false)]
    [InlineData(499, 1, false)]
    public void PayingMoreThanIsOwnedEndsTheGameButStillCompletes(int payment, int goldAfter, bool bankrupt)
    {
        var game = new CoreGame();
        game.Player.DereaseGold(payment);

        // The payment finishes in this frame; the game-over scene replaces the title at its end.
        Assert.Equal(goldAfter, game.Data.gold);
        Assert.Equal(payment + " 골드를 건네주었습니다.", game.ToastTexts()[0]);
        game.Host.Frame();
        Assert.Equal(bankrupt ? 12 : 0, game.Scene);
        Assert.Equal(bankrupt, game.Logged("파산으로 인해 플레이어가 패배하였습니다."));
        Assert.False(game.Director.GetPlayerWin());
    }

    [Fact]
    public void TheSixthBlackCardAndASlotPastTheEndAreRefused()
    {
        var game = new CoreGame();
        // The hand holds five cards, so the sixth is refused and logged.
        for (var id = 1; id <= 6; id++)
        {
            game.Player.AddBlackCard(id);
        }

        Assert.Equal([1, 2, 3, 4, 5], game.Data.invenBlackCardList.Select(c => c.blackCardId));
        Assert.True(game.Logged("더 이상 가질 수 없다."));

        // Five cards fill slots 0 to 4, which makes 5 the first slot past the end.
        game.Player.RemoveBlackCard(5);
        game.Player.RemoveBlackCard(-1);
        Assert.Equal(5, game.Data.invenBlackCardList.Count);
        Assert.Equal(2, game.Host.MemoryLog.Entries.Count(e => e.Message == "유효하지 않은 슬롯"));

        // The argument is a slot, not a card id: slot 1 holds card 2, and the cards behind it move
        // up.
        game.Player.RemoveBlackCard(1);
        Assert.Equal([1, 3, 4, 5], game.Data.invenBlackCardList.Select(c => c.blackCardId));
    }

    [Fact]
    public void ResetEmptiesTheSameListsAndStartsBeforeTheFirstDay()
    {
        var game = new CoreGame();
        // The lists are held from before the reset to prove that they are emptied in place. Code
        // that keeps a reference to them would otherwise go on showing the old run.
        var goods = game.Data.invenDataList;
        var cards = game.Data.invenBlackCardList;
        game.Player.AddItem(2, 3);
        game.Player.AddBlackCard(4);
        game.Data.day = 77;
        game.Data.gold = 12;
        game.Data.star = 3;
        game.Data.battleCheck = 2;

        Assert.True(game.Player.ResetData());

        Assert.Same(goods, game.Data.invenDataList);
        Assert.Same(cards, game.Data.invenBlackCardList);
        Assert.Empty(goods);
        Assert.Empty(cards);
        Assert.Equal((500, 0, -1, 30, 0, 25, 25, 0), (game.Data.gold, game.Data.star, game.Data.day, game.Data.maxItemCount,
            game.Data.currentItemCount, game.Data.thiefEcounter, game.Data.blackEcounter, game.Data.battleCheck));
        Assert.Equal(new System.Numerics.Vector3(0f, 2f, 0f), game.Data.lastPos);
    }

    [Fact]
    public void ARankUpAddsTheWagonOfTheCurrentRankAndWidensEveryMarket()
    {
        var game = new CoreGame();
        var wagons = game.Cities.maguganData.truckDataList;

        game.Player.UpgradeStar();

        Assert.Equal(1, game.Data.star);
        // The wagon is picked by the rank before the rise, so going from 0 to 1 adds the room of
        // wagon 0.
        Assert.Equal(30 + wagons[0].plusInventory, game.Data.maxItemCount);
        Assert.Equal("상인 등급이 올랐습니다!", game.ToastTexts()[0]);

        // Bread has rarity 1: a fresh buying slot of 24 grows to 28, a fresh selling slot of 36 to 41.
        var buying = game.Towns[0].cityGoods.Single(s => s.goodsName == "빵");
        var selling = game.Towns[6].cityGoods.Single(s => s.goodsName == "빵");
        Assert.Equal((28, 28), (buying.slotTotal, buying.slotUnit));
        // The unit follows from the new total: 41 / 5 is 8.2, rounded up to 9, and six tenths of
        // that is 5.4.
        Assert.Equal((41, 9, 5.4f), (selling.slotTotal, selling.slotUnit, selling.slotRecoveryAmount));
    }

    [Fact]
    public void RankFiveIsTheTop()
    {
        var game = new CoreGame();
        // Two calls more than there are ranks. The room must equal the sum of all wagons, so the
        // extra calls may add neither rank nor room.
        for (var i = 0; i < 7; i++)
        {
            game.Player.UpgradeStar();
        }

        Assert.Equal(5, game.Data.star);
        Assert.Equal(30 + game.Cities.maguganData.truckDataList.Sum(t => t.plusInventory), game.Data.maxItemCount);
    }
}
