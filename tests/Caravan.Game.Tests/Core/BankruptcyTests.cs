/*
 * Covers how a run ends through lost gold or the day limit, and how the player is warned
 * beforehand. The road tests share FeeOnTheRoad, which returns a map with a fee card already on
 * screen; closing that card lets a pending end go through to the game-over scene. GoldRisk is
 * tested directly with numbers and small decks, then through the status bar, its tip and the trip
 * preview, which must agree with each other.
 */
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Tests.Cards;
using Caravan.Game.Tests.WorldMap;
using Caravan.Game.WorldMap;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.Core;

public class BankruptcyTests
{
    /// <summary>
    /// Written into each card of the deck by FeeOnTheRoad, then looked for in the pop-up title and
    /// in the stated cause.
    /// </summary>
    private const string Fee = "소매치기";

    [Fact]
    public void A_card_fee_that_bankrupts_on_the_road_is_shown_first_and_the_end_follows_its_closing()
    {
        var map = FeeOnTheRoad(gold: 40, goods: 5);
        // The same search as in FeeOnTheRoad, so this is the town set there as the current city
        // and the one whose prices the ledger quotes.
        var sellingTown = map.Towns.cityDataList.cityDataList.First(t => t.isSellMarket && t.cityGoods.Any(s => s.goodsId == 1));

        // The gold is gone at once; the card is on screen and the map stays.
        Assert.Equal(-20, map.Player.gold);
        var popUp = map.Host.World.FindRequired(CardPopUps.Event);
        Assert.Equal(Fee, CardRig.TextOf(popUp, "Title"));
        Assert.Equal("60", CardRig.TextOf(popUp, "Value"));
        // Twenty seconds pass without input, showing that the end waits for the card to be closed
        // and not for a timer.
        map.Host.Step(20f);
        Assert.Equal(1, map.Scene);
        Assert.True(map.Director.EndPending);

        // Nothing else may open while the end waits: not a town, not the title.
        map.Director.GoCityScene(sellingTown.cityId);
        map.Director.ChangeScene(SceneCatalogue.Title);
        map.Host.Frames(2);
        Assert.Equal(1, map.Scene);

        Assert.True(map.Host.Click(CardPopUps.Event + "/Card/CloseButton"));
        map.Host.Frames(2);
        Assert.Equal(SceneCatalogue.GameOver, map.Scene);
        var cause = map.Host.World.FindRequired("Cause").GetRequiredComponent<Text>().Value;
        var lines = cause.Split('\n');
        Assert.Equal($"파산 원인: 이벤트 카드 「{Fee}」 60골드 (가진 골드 40골드 → -20골드)", lines[0]);
        // The pattern asks for a value that does not start with 0, since the five goods carried
        // must be worth something in that town.
        Assert.Matches($@"^실은 교역품의 값: [1-9][0-9,]*골드 \({sellingTown.cityName} 시세\)$", lines[1]);
    }

    [Fact]
    public void A_fee_the_gold_covers_ends_nothing_and_leaves_no_hold()
    {
        // 100 gold less the fee of 60 leaves 40, so no end is pending when the card closes.
        var map = FeeOnTheRoad(gold: 100, goods: 0);

        Assert.Equal(40, map.Player.gold);
        Assert.True(map.Host.Click(CardPopUps.Event + "/Card/CloseButton"));
        map.Host.Frames(2);
        Assert.False(map.Director.EndPending);

        // A later bankruptcy with nothing on screen ends the run at once.
        map.Directed<PlayerDirector>().DereaseGold(100);
        map.Host.Frames(2);
        Assert.Equal(SceneCatalogue.GameOver, map.Scene);
        Assert.StartsWith("파산 원인: 골드 지불 100골드 (가진 골드 40골드 → -60골드)", map.Host.World.FindRequired("Cause").GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void A_run_lost_to_the_day_limit_says_so_on_the_ledger()
    {
        var game = new CoreGame();
        game.Director.OverDayLimit();
        game.Host.Frames(2);

        Assert.Equal(GameOver.GameOverSceneManager.DayLimitCause, game.Host.World.FindRequired("Cause").GetRequiredComponent<Text>().Value);
    }

    /// <summary>
    /// The rows fit a toll of 100 plus 10% of the gold per year, with none taken at 50 gold, and a
    /// threshold that is the larger of toll and fee. With 120 gold in year 3 that is 100 + 36 =
    /// 136, above the fee of 100. With 149 gold in year 1 the fee of 150 exceeds the toll. Gold
    /// equal to the threshold is not at risk.
    /// </summary>
    [Theory]
    // Gold, year, largest fee -> the most one toll or card can take, and whether the purse is at risk.
    [InlineData(500, 1, 100, 150, false)]
    [InlineData(149, 1, 150, 150, true)]
    [InlineData(150, 1, 150, 150, false)]
    [InlineData(120, 3, 100, 136, true)]
    [InlineData(50, 1, 100, 100, true)]
    [InlineData(50, 3, 0, 0, false)]
    [InlineData(51, 3, 0, 115, true)]
    [InlineData(1000, 3, 150, 400, false)]
    public void The_purse_is_at_risk_below_the_most_the_next_toll_or_card_can_take(int gold, int year, int fee, int threshold, bool atRisk)
    {
        var risk = GoldRisk.Assess(gold, year, fee);

        Assert.Equal((threshold, atRisk), (risk.Threshold, risk.AtRisk));
    }

    /// <summary>
    /// Only type 7 event cards and type 5 season cards count as fees, so the values 900 and 500 are
    /// passed over. The fraction of 120.9 is cut off, and a null season deck leaves the event
    /// cards' 100.
    /// </summary>
    [Fact]
    public void The_decks_largest_fee_is_the_largest_gold_card_of_either_deck()
    {
        var events = new EventCardList { eventCardList = [new EventCard { type = 7, value = 60 }, new EventCard { type = 8, value = 900 }, new EventCard { type = 7, value = 100 }] };
        var seasons = new SeasonCardList { seasonCardList = [new SeasonCard { type = 5, value = 120.9f }, new SeasonCard { type = 1, value = 500 }] };

        Assert.Equal(120, GoldRisk.LargestFeeOf(events, seasons));
        Assert.Equal(100, GoldRisk.LargestFeeOf(events, null));
    }

    [Theory]
    [InlineData(2000, false)]
    [InlineData(120, true)]
    public void The_status_bar_warns_of_a_purse_at_risk_and_its_tip_says_why_and_the_trip_preview_says_so(int gold, bool atRisk)
    {
        var map = new MapHost(before: p => p.gold = gold);
        map.Host.Frame();
        var warning = map.Host.World.FindRequired("WorldUi").GetRequiredComponent<GoldWarningUi>();

        Assert.Equal(atRisk, warning.shown.AtRisk);
        Assert.Equal(atRisk, map.Host.World.Find("WorldUi/GoldWarning") is not null);
        var tip = warning.tipText!.Value;
        Assert.Contains(atRisk ? "골드가 위험합니다" : GoldWarningUi.SafeTip, tip, StringComparison.Ordinal);
        // The threshold is formatted with the invariant culture so that the match does not depend
        // on the machine's settings.
        Assert.Contains(warning.shown.Threshold.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + "골드 이상", tip, StringComparison.Ordinal);

        // Resting the pointer on the gold shows the tip.
        var zone = map.Host.World.FindRequired("WorldUi/GoldZone");
        map.Host.MovePointer(map.Host.Ui.CanvasToScreen(zone.GetRequiredComponent<RectTransform>().CanvasRect.Center));
        map.Host.Frames(2);
        Assert.NotNull(map.Host.World.Find("WorldUi/GoldZone/Tip"));
        // Takes the pointer off the gold before the town is tapped.
        map.Host.MovePointer(map.Host.Ui.CanvasToScreen(new System.Numerics.Vector2(640f, 320f)));
        map.Host.Frames(2);

        map.Host.Tap(map.Point("town11"));
        var detail = map.Host.World.FindRequired("MapPanels/MovePanel/Window/Detail").GetRequiredComponent<Text>().Value;
        // The expected text names 120 gold and a loss of up to 150, so it fits only the row at
        // risk; with 2000 gold the detail must not begin with it.
        Assert.Equal(atRisk, detail.StartsWith("※ 골드 120골드: 도적이나 카드가 최대 150골드를 가져가면 파산합니다", StringComparison.Ordinal));
        Assert.Equal(atRisk, map.Host.World.Find("MapPanels/MovePanel/Window/Warning") is not null);
    }

    // A map trip of one day that crosses day 6 with an event deck of nothing but a 60골드 fee; the calendar's
    // even chance is met by the first seed that draws it.
    private static MapHost FeeOnTheRoad(int gold, int goods)
    {
        // Each seed builds a fresh map, so a failed attempt leaves nothing behind for the next.
        for (var seed = 1UL; seed < 50; seed++)
        {
            var map = new MapHost(seed, before: p =>
            {
                // Starting on day 5 makes the one-day trip reach day 6. Both encounter chances are
                // zero so that nothing but the card takes gold on the way.
                p.day = 5;
                p.gold = gold;
                p.thiefEcounter = 0;
                p.blackEcounter = 0;
                if (goods > 0)
                {
                    p.invenDataList.Add(new InvenGoods(1, goods));
                    // The count has to agree with the inventory lines added beside it.
                    p.currentItemCount = goods;
                }
            });
            var deck = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject.GetRequiredComponent<EventCardDirector>().eventcardlist.eventCardList;
            // With the whole deck replaced, whichever card is picked charges 60; the seed only
            // decides whether one is drawn.
            for (var i = 0; i < deck.Count; i++)
            {
                deck[i] = new EventCard { id = i, name = Fee, type = 7, value = 60 };
            }

            var selling = map.Towns.cityDataList.cityDataList.First(t => t.isSellMarket && t.cityGoods.Any(s => s.goodsId == 1));
            map.Director.cityIndex = selling.cityId;
            map.Host.Tap(map.Point("land15"));
            Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
            // Stops at the pop-up or once no token is moving, which includes having no token; the
            // second case means this seed drew nothing.
            map.Host.StepUntil(() => map.Host.World.Find(CardPopUps.Event) is not null || map.Agent is not { isMoving: true }, 60f);
            if (map.Host.World.Find(CardPopUps.Event) is not null)
            {
                return map;
            }
        }

        // Fails loudly if no seed from 1 to 49 works, instead of handing back a map without a
        // card.
        throw new InvalidOperationException("no seed drew the event of day 6");
    }
}
