/*
 * Checks what money buys outside the goods market: a branch in a town and wagons from the stable.
 * Each test places a visit in a town, sets gold or price rows directly on the game data, opens the
 * window through its town button and clicks as a player would. Purchases that need a yes go
 * through ConfirmPurchase before gold, rank or branch level is checked. Labels and buttons are
 * refreshed by frames, so a frame is run between changing data and reading the screen.
 */
using Caravan.Engine.UI;
using Caravan.Game.Cameras;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class BranchAndStableTests
{
    private const string Branch = MarketTemplates.JibuBuild;
    private const string Stable = MarketTemplates.Magugan;

    /// <summary>
    /// The required gold and the cost are separate numbers. With 1000 required and 600 charged, 999
    /// gold is refused although it covers the cost, while 1000 is accepted and leaves 1000 - 600 =
    /// 400.
    /// </summary>
    [Theory]
    [InlineData(999, 1000, 600, false, 999)]
    [InlineData(1000, 1000, 600, true, 400)]
    public void Building_needs_the_required_gold_and_pays_the_cost(int gold, int require, int cost, bool built, int goldAfter)
    {
        var visit = TownVisit.At(8);
        // Row 0 prices the first branch, as this visit owns none yet. It is overwritten before the
        // window opens so that the case's numbers apply.
        var row = visit.Cities.jibuBuildData.jibuBuildDataList[0];
        row.goldRequire = require;
        row.goldCost = cost;
        visit.Data.gold = gold;

        visit.Click("JibuButton");
        visit.Host.Frames(2);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), visit.TextOf($"{Branch}/Window/Content/Slot1_GoldText"));
        Assert.Equal(require.ToString(System.Globalization.CultureInfo.InvariantCulture), visit.TextOf($"{Branch}/Window/Content/Slot2_GoldText"));
        // Host.Click reports whether the button took the click, so the refused case expects false
        // here and still expects a toast below.
        Assert.Equal(built, visit.Host.Click($"{Branch}/Window/Content/BuildButton"));
        if (built)
        {
            // More than half of the gold: the branch asks first.
            Assert.Equal(1000, visit.Data.gold);
            visit.ConfirmPurchase();
        }

        visit.Host.Frame();

        Assert.Equal(goldAfter, visit.Data.gold);
        Assert.Equal(built ? 1 : 0, visit.Towns[8].jibuLevel);
        Assert.Equal(built ? 1 : 0, visit.Data.jibuNum);
        // A successful build closes the window, while a refusal leaves it open for another try.
        Assert.Equal(built ? 0 : 1, visit.Count(Branch));
        Assert.Equal(built ? "도시에 지부를 건설했습니다!" : "골드가 부족합니다.", visit.LastToast);
    }

    /// <summary>
    /// The building of the visited town must appear and that of another town must not, so the test
    /// looks for one object that should exist and one that should be missing.
    /// </summary>
    [Fact]
    public void A_built_branch_stands_in_its_town_and_its_button_turns_inactive()
    {
        var visit = TownVisit.At(8);
        visit.Data.gold = 5000;

        visit.Click("JibuButton");
        visit.Host.Frame();
        visit.Click($"{Branch}/Window/Content/BuildButton");
        visit.Host.Frames(2);

        Assert.NotNull(visit.Object("daiel"));
        Assert.Null(visit.Object("harten"));
        var button = visit.Host.World.FindRequired("JibuButton").GetRequiredComponent<Button>();
        Assert.False(button.Interactable);
        // The label fades to half opacity, compared to three decimals because it is a float. The
        // click below must then be refused as well.
        Assert.Equal(0.5f, button.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Alpha, 3);
        Assert.False(visit.Host.Click("JibuButton"));
    }

    [Fact]
    public void A_new_branch_shakes_the_towns_view_with_its_own_sites_shake()
    {
        var visit = TownVisit.At(8);
        visit.Data.gold = 5000;
        var camera = visit.Host.World.FindRequired("Main Camera");
        var scenery = visit.Host.World.FindRequired("Scenery").GetRequiredComponent<RectTransform>();
        // Two shake components sit on the same camera. Only cameraShake2 is enabled in this town,
        // so the movement seen below is tied to that one.
        Assert.True(camera.GetRequiredComponent<cameraShake2>().Enabled);
        Assert.False(camera.GetRequiredComponent<cameraShake>().Enabled);

        visit.Click("JibuButton");
        visit.Host.Frame();
        visit.Click($"{Branch}/Window/Content/BuildButton");
        // A shake may pass through zero on any single frame, so movement is collected over ten
        // frames instead of being read once.
        var moved = false;
        for (var i = 0; i < 10; i++)
        {
            visit.Host.Frame();
            moved |= scenery.AnchoredPosition != System.Numerics.Vector2.Zero;
        }

        Assert.True(moved);
        // Stepping well past the shake proves that the scenery returns exactly to its resting
        // place and does not keep a leftover offset.
        visit.Host.Step(1.1f);
        Assert.Equal(System.Numerics.Vector2.Zero, scenery.AnchoredPosition);
    }

    /// <summary>
    /// With jibuNum at 2 the next branch is the third, so its prices come from row 2 of the list,
    /// although the visit is in town 4.
    /// </summary>
    [Fact]
    public void The_branch_prices_follow_the_number_of_branches_not_the_town()
    {
        var visit = TownVisit.At(4);
        visit.Data.jibuNum = 2;
        var row = visit.Cities.jibuBuildData.jibuBuildDataList[2];

        visit.Click("JibuButton");
        visit.Host.Frames(2);

        Assert.Equal(row.goldCost.ToString(System.Globalization.CultureInfo.InvariantCulture), visit.TextOf($"{Branch}/Window/Content/Slot1_GoldText"));
        Assert.Equal(row.goldRequire.ToString(System.Globalization.CultureInfo.InvariantCulture), visit.TextOf($"{Branch}/Window/Content/Slot2_GoldText"));
    }

    [Fact]
    public void The_fourth_branch_wins_the_game()
    {
        var visit = TownVisit.At(12);
        // Three branches are already counted, so this single build brings the number to four and
        // triggers the win.
        visit.Data.jibuNum = 3;
        visit.Data.gold = 100_000;

        visit.Click("JibuButton");
        visit.Host.Frame();
        visit.Click($"{Branch}/Window/Content/BuildButton");

        Assert.True(visit.Director.GetPlayerWin());
        // The win does not leave the town at once: the current scene is still 12 right after the
        // click.
        Assert.Equal(12, visit.Host.Scenes.Current);
        Assert.Equal(1, visit.Towns[12].jibuLevel);
    }

    [Fact]
    public void The_stable_sells_wagons_up_to_rank_five_and_then_shows_its_maximum()
    {
        var visit = TownVisit.At(0);
        var wagons = visit.Cities.maguganData.truckDataList;
        // The purse holds exactly the sum of the five wagon prices, so any wrong charge shows up
        // either as a refused purchase or as gold left at the end.
        visit.Data.gold = wagons.Take(5).Sum(w => w.goldCost);
        // The expected capacity is computed before buying, because maxItemCount grows with each
        // wagon.
        var capacity = visit.Data.maxItemCount + wagons.Take(5).Sum(w => w.plusInventory);

        visit.Click("MaguganButton");
        visit.Host.Frames(2);
        // At rank r the window offers wagon r of the list, priced by truckDataList[r] and drawn
        // with picture r + 1. The frame at the end of each pass lets the window show the next
        // offer before it is read.
        for (var rank = 0; rank < 5; rank++)
        {
            Assert.Equal(wagons[rank].goldCost.ToString(System.Globalization.CultureInfo.InvariantCulture), visit.TextOf($"{Stable}/Window/Content/Price"));
            Assert.Equal(MaguganController.WagonPicture(rank + 1), Picture(visit));
            visit.Click($"{Stable}/Window/Content/BuyButton");
            visit.ConfirmPurchase();
            visit.Host.Frame();
        }

        Assert.Equal(5, visit.Data.star);
        Assert.Equal(0, visit.Data.gold);
        Assert.Equal(capacity, visit.Data.maxItemCount);
        // At the top rank there is no next row to price, so the label shows XX and the picture
        // stays on wagon 5.
        Assert.Equal("XX", visit.TextOf($"{Stable}/Window/Content/Price"));
        Assert.Equal(MaguganController.WagonPicture(5), Picture(visit));
        Assert.Equal("현재 업그레이드 된 마차가 최대입니다!", visit.TextOf($"{Stable}/Window/Content/Effect"));
        Assert.False(visit.Host.Click($"{Stable}/Window/Content/BuyButton"));

        // The greyed button says why instead of doing nothing.
        Assert.Equal("현재 최대 등급입니다.", visit.LastToast);
        Assert.Equal(5, visit.Data.star);
    }

    [Fact]
    public void A_wagon_widens_every_market_and_a_short_purse_buys_nothing()
    {
        var visit = TownVisit.At(0);
        var price = visit.Cities.maguganData.truckDataList[0].goldCost;
        // One gold below the price is the closest refusal, and setting exactly the price further
        // down is the closest acceptance.
        visit.Data.gold = price - 1;
        visit.Click("MaguganButton");
        visit.Host.Frame();

        // One gold short: the button is greyed, and a click on it says why.
        Assert.False(visit.Host.Click($"{Stable}/Window/Content/BuyButton"));
        Assert.Equal("골드가 부족합니다.", visit.LastToast);
        Assert.Equal(0, visit.Data.star);

        visit.Data.gold = price;
        // The button was greyed for the old purse. A frame must pass for it to notice the new gold
        // before the next click.
        visit.Host.Frame();
        visit.Click($"{Stable}/Window/Content/BuyButton");
        visit.ConfirmPurchase();

        Assert.Equal(1, visit.Data.star);
        Assert.Equal(0, visit.Data.gold);
        // The first wagon raises town 0's first slot from 24 to 28 units and town 2's first slot
        // from 36 to 41, so both buying and selling markets widen.
        Assert.Equal(28, visit.Slot(0, 0).slotTotal);
        Assert.Equal(41, visit.Slot(2, 0).slotTotal);
        Assert.Equal(1, visit.Count(Stable));
    }

    /// <summary>
    /// Gives the sprite name of the wagon on display, or an empty string when none is set, so a
    /// missing picture fails as a plain mismatch.
    /// </summary>
    private static string Picture(TownVisit visit) =>
        visit.Host.World.FindRequired($"{Stable}/Window/Content/Wagon").GetRequiredComponent<Image>().Sprite ?? "";
}
