/*
 * Checks that the list of moves shown on a card matches what the card did to prices, stock and the
 * two encounter chances. A test takes a State snapshot, plays the card, takes another, and
 * compares Changes between the two with the director's lastMoves turned into Keys. Rows then reads
 * the visible table in the pop-up. CardRig serves the season and event cards, while MapHost serves
 * the tests that need the status bar or the hand.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Cards;
using Caravan.Game.Records;
using Caravan.Game.Tests.WorldMap;

namespace Caravan.Game.Tests.Cards;

public class CardMovesTests
{
    /// <summary>
    /// No expected moves are written down: the difference between two snapshots is the reference.
    /// Types 6 and 8 change things even with value 0, and type 5 changes nothing even with value
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(3, "빵", 9f)]
    [InlineData(2, "원목", -12.7f)]
    [InlineData(6, "사과", 0f)]
    [InlineData(8, "", 0f)]
    [InlineData(5, "", 100f)]
    public void A_season_cards_list_is_exactly_what_changed_in_the_markets_and_the_chances(int type, string target, float value)
    {
        var rig = new CardRig();
        // Each slot gets an equal card, so the result does not depend on which one is drawn.
        rig.SeasonDeck(_ => new SeasonCard { name = "카드", type = type, target = target, value = value });
        var before = State(rig);

        rig.Season.ActivateSeason();
        rig.Frame();

        var changed = Changes(before, State(rig));
        Assert.Equal(changed, Keys(rig.Season.lastMoves));
        Assert.Equal(type != 5, changed.Count > 0);
        var rows = Rows(rig.PopUp(CardTemplates.SeasonCard)!);
        if (changed.Count == 0)
        {
            // An empty list still fills one row with a notice, so the table is never blank.
            Assert.Equal(["시세 변동 없음"], rows.Select(r => r.What));
            return;
        }

        // One goods at one kind of post: town by town, the fourth line counting the towns left, each with its signed step.
        Assert.Equal(Math.Min(changed.Count, 4), rows.Count);
        // Four changes fit and are all named. From five on, three are named and the fourth row
        // counts the rest, so six changes give three names and a count of 3.
        var named = changed.Count <= 4 ? changed.Count : 3;
        // A negative city index marks an encounter chance, which belongs to no town and gets a
        // label of its own.
        Assert.Equal(changed.Take(named).Select(c => c.City < 0 ? "땅" : rig.Towns[c.City].cityName), rows.Take(named).Select(r => r.Where));
        if (changed.Count > 4)
        {
            Assert.Equal("외 " + (changed.Count - 3) + "곳", rows[3].What);
        }

        // The step for -12.7 is expected as 12, so the fraction is cut and not rounded to 13. The
        // last arm serves type 8, since type 5 has already returned.
        Assert.All(rows, r => Assert.Matches(type switch { 3 => "^▲9$", 2 => "^▼12$", 6 => "^▼[0-9]+$", _ => "^▲75$" }, r.Delta));
    }

    [Fact]
    public void An_event_card_on_every_goods_lists_three_and_counts_the_rest()
    {
        var rig = new CardRig();
        rig.Events.eventcardlist.eventCardList[0] = new EventCard { name = "풍년", type = 4, categorie = "all", value = 3 };
        var before = State(rig);

        // The first draw picks deck slot 0 and the second is the chance roll, where 0 lets the
        // event happen.
        rig.Draws.Add(0, 0);
        rig.Events.ActivateEvent();
        rig.Frame();

        var changed = Changes(before, State(rig));
        Assert.Equal(changed, Keys(rig.Events.lastMoves));
        var rows = Rows(rig.PopUp(CardTemplates.EventCard)!);
        Assert.Equal(4, rows.Count);
        // Type 4 lowers prices although its value is a positive 3.
        Assert.All(rows.Take(3), r => Assert.Equal("▼3", r.Delta));
        // The category covers 16 goods, so three listed rows leave 13.
        Assert.Equal("외 13개 품목", rows[3].What);
        // Each listed row gives its number of towns. Their sum taken from the total of changes
        // must equal the last row's count, so no change is lost or counted twice.
        var listed = rows.Take(3).Sum(r => int.Parse(r.Where.TrimEnd('곳'), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(changed.Count - listed + "곳", rows[3].Where);
    }

    /// <summary>
    /// The same rows must come out three times: at the draw, on reopening from the status bar, and
    /// on reopening once the record of the draw is gone.
    /// </summary>
    [Theory]
    [InlineData(3, "고기", 6f)]
    [InlineData(2, "원목", -7f)]
    [InlineData(6, "주류", 0f)]
    [InlineData(8, "", 0f)]
    public void The_status_bar_shows_the_same_list_for_the_card_in_force_also_after_a_restart(int type, string target, float value)
    {
        var map = new MapHost();
        var cards = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject;
        var season = cards.GetRequiredComponent<SeasonCardDirector>();
        for (var i = 0; i < season.seasoncarddata.seasonCardList.Count; i++)
        {
            season.seasoncarddata.seasonCardList[i] = new SeasonCard { id = 101 + i, name = "축제", type = type, target = target, value = value };
        }

        season.ActivateSeason();
        map.Host.Frame();
        var drawn = Rows(map.Host.World.FindRequired(CardTemplates.SeasonCard + "(Clone)"));
        // Guards the comparisons below, which would prove little if the card had moved nothing.
        Assert.NotEqual("시세 변동 없음", drawn[0].What);
        Assert.True(map.Host.Click(CardTemplates.SeasonCard + "(Clone)/Card/CloseButton"));
        map.Host.Frames(2);

        Assert.True(map.Host.Click("WorldUi/effect/Track/efebar"));
        map.Host.Frame();
        Assert.Equal(drawn, Rows(map.Host.World.FindRequired(CardTemplates.SeasonCard + "(Clone)")));
        Assert.True(map.Host.Click(CardTemplates.SeasonCard + "(Clone)/Card/CloseButton"));
        map.Host.Frames(2);

        // A restarted program has no record of the draw; the list is read back from the markets.
        season.lastMoves = [];
        season.lastMovesCard = 0;
        Assert.True(map.Host.Click("WorldUi/effect/Track/efebar"));
        map.Host.Frame();
        Assert.Equal(drawn, Rows(map.Host.World.FindRequired(CardTemplates.SeasonCard + "(Clone)")));
    }

    [Fact]
    public void A_played_black_card_shows_what_it_moved_over_the_hand()
    {
        var map = new MapHost();
        var cards = map.DirectorObject.Transform.FindRequired("CardDirector").GameObject;
        var black = cards.GetRequiredComponent<BlackCardDirector>();
        // Index 0 holds the card with id 1, the one put in the hand on the next line. The opposite
        // signs of 30 and -20 tell its two goods apart in the table.
        black.blackCardList.blackCardList[0] = new BlackCard { id = 1, name = "큰손", type = 1, target01 = 3, value01 = 30, target02 = 16, value02 = -20 };
        map.DirectorObject.GetRequiredComponent<Game.Core.PlayerDirector>().AddBlackCard(1);
        // Taken before the card is played, so the difference holds the card's own effect.
        var before = State(map.Towns.cityDataList.cityDataList, map.Player);

        Assert.True(map.Host.Click("CardButton"));
        map.Host.Frame();
        Assert.True(map.Host.Click(BlackCardActDirector.HandTemplate + "(Clone)/ActButton"));
        map.Host.Frame();

        var changed = Changes(before, State(map.Towns.cityDataList.cityDataList, map.Player));
        Assert.Equal(changed, Keys(black.lastMoves));
        var rows = Rows(map.Host.World.FindRequired(CardTemplates.BlackPlayed + "(Clone)"));
        // Both sides are in sorted order, which leaves the order of the rows in the pop-up open.
        Assert.Equal(["가죽 판매가 ▼20", "사과 판매가 ▲30"], rows.Select(r => r.What + " " + r.Delta).Order());
        Assert.True(map.Host.Click(CardTemplates.BlackPlayed + "(Clone)/Card/CloseButton"));
        map.Host.Frames(2);
        Assert.Null(map.Host.World.Find(CardTemplates.BlackPlayed + "(Clone)"));
    }

    /// <summary>
    /// A record struct compares by content, so two lists of keys are equal when their moves are.
    /// </summary>
    private readonly record struct Key(MoveKind Kind, int City, int Slot, float Old, float New);

    private static Dictionary<(MoveKind, int, int), float> State(CardRig rig) => State(rig.Towns, rig.Data);

    /// <summary>
    /// Copies the numbers out, so later changes in the towns leave a snapshot as it was. Each goods
    /// slot gives a price entry and a stock entry; the two chances use -1 for town and slot.
    /// </summary>
    private static Dictionary<(MoveKind, int, int), float> State(List<CityData> towns, PlayerData player)
    {
        var state = new Dictionary<(MoveKind, int, int), float>();
        for (var c = 0; c < towns.Count; c++)
        {
            for (var s = 0; s < towns[c].cityGoods.Count; s++)
            {
                state[(MoveKind.Price, c, s)] = towns[c].cityGoods[s].slotPrice;
                state[(MoveKind.Stock, c, s)] = towns[c].cityGoods[s].slotUsed;
            }
        }

        state[(MoveKind.Bandit, -1, -1)] = player.thiefEcounter;
        state[(MoveKind.Trader, -1, -1)] = player.blackEcounter;
        return state;
    }

    /// <summary>
    /// Looks up each earlier key in the later snapshot, so both must cover the same towns and
    /// slots; a missing one throws. Values are compared exactly, and the sort gives the same order
    /// as Keys.
    /// </summary>
    private static List<Key> Changes(Dictionary<(MoveKind, int, int), float> before, Dictionary<(MoveKind, int, int), float> after) =>
        [.. before.Where(kv => after[kv.Key] != kv.Value).Select(kv => new Key(kv.Key.Item1, kv.Key.Item2, kv.Key.Item3, kv.Value, after[kv.Key])).OrderBy(k => (k.Kind, k.City, k.Slot))];

    /// <summary>
    /// Keeps repeated moves and moves without effect, so either would make the comparison with
    /// Changes fail.
    /// </summary>
    private static List<Key> Keys(IEnumerable<PriceMove> moves) => [.. moves.Select(m => new Key(m.Kind, m.CityIndex, m.Slot, m.Old, m.New)).OrderBy(k => (k.Kind, k.City, k.Slot))];

    /// <summary>
    /// Skips inactive rows, so the result holds just the lines a player sees, in table order.
    /// </summary>
    private static List<(string What, string Where, string Change, string Delta)> Rows(GameObject popUp)
    {
        var table = CardFace.Part(popUp.Transform, CardFace.MovesPart)!.Transform;
        return [.. Enumerable.Range(0, table.ChildCount).Select(table.GetChild).Where(r => r.GameObject.ActiveSelf)
            .Select(r => (Cell(r, "What"), Cell(r, "Where"), Cell(r, "Change"), Cell(r, "Delta")))];
    }

    private static string Cell(Transform row, string name) => CardFace.Part(row, name)!.GetRequiredComponent<Engine.UI.Text>().Value;
}
