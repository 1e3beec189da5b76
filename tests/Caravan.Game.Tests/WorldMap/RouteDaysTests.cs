/*
 * Reads trip lengths out of the texts on screen and compares them with the legs the agent plans.
 * The first test goes through each ordered pair of different towns without walking: Stand places
 * the caravan, PriceWindowDays collects the listed days once per start, and Days parses the badge
 * and the panel. The second walks one route to its end and counts the calendar days. Both set the
 * two encounter odds to 0 so that neither kind of encounter cuts in.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Caravan.Engine.Navigation;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Windows;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>The day badge, the price window, the move panel and the walk give one number for every trip.</summary>
public sealed partial class RouteDaysTests
{
    [Fact]
    public void For_every_pair_of_towns_the_badge_the_price_window_the_move_panel_and_the_walk_agree()
    {
        var map = new MapHost(before: p => p.thiefEcounter = p.blackEcounter = 0);
        var towns = map.Host.World.FindGameObjectsWithTag("town").ToList();
        // Names tie the price window's rows back to the map's towns. ToDictionary throws if two
        // towns share a name, so a row can mean only one town.
        var names = towns.ToDictionary(t => MapPointLabel.NameOf(t), t => t);
        var labels = map.Host.World.FindRequired("MapLabels").GetRequiredComponent<MapLabels>();
        var rig = map.Host.World.FindRequired("CameraRig");
        foreach (var from in towns)
        {
            Stand(map, from);
            var priceDays = PriceWindowDays(map, names);
            foreach (var to in towns.Where(t => t != from))
            {
                // Bring the town into view: its badge, then a tap on it for the panel's days and the legs the walk will take.
                rig.Transform.Position = to.Transform.Position;
                map.Host.Frame();
                var badge = Days(labels.BadgeText(to) ?? throw new InvalidOperationException($"no badge over {to.Name} from {from.Name}"));
                map.Host.Tap(to);
                Assert.True(map.MovePanelShown, $"{from.Name} -> {to.Name}: no move panel");
                var panel = Days(map.Host.World.FindRequired("MapPanels/MovePanel/Window/Body").GetRequiredComponent<Text>().Value);
                // The legs are read while the panel is still open, before any confirmation, so the
                // caravan stays at its start.
                var legs = map.Agent.PlanLegs();
                // Each leg has to be a road that its own starting point offers, and the last one
                // has to end at the tapped town.
                Assert.All(legs, l => Assert.Contains(l.Entry, l.From.GetRequiredComponent<PointScript>().ables));
                Assert.Equal(to, legs[^1].To);
                var walk = legs.Sum(l => l.Days);

                // The central town keeps no market, so the price window has no row for it.
                var listed = to.GetRequiredComponent<PointScript>().cityId == 0 ? badge : priceDays[to];
                Assert.True(new[] { badge, listed, panel, walk }.Distinct().Count() == 1,
                    $"{from.Name} -> {to.Name}: badge {badge}, price window {listed}, panel {panel}, walk {walk}");
                // The panel must be closed before the next destination, because taps on points are
                // ignored while it is open.
                Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Cancel"));
                map.Host.Frame();
            }
        }
    }

    [Fact]
    public void A_walk_takes_exactly_the_days_the_panel_promised_even_where_the_direct_road_is_longer()
    {
        // From the central town the direct road to Harben is 7 days; over the land to the west it is 5.
        var map = new MapHost(before: p => p.thiefEcounter = p.blackEcounter = 0);
        // Taken before the walk, so the difference at the end covers the whole route with its
        // stops.
        var start = map.Player.day;
        map.Host.Tap(map.Point("town0"));
        var promised = Days(map.Host.World.FindRequired("MapPanels/MovePanel/Window/Body").GetRequiredComponent<Text>().Value);
        Assert.Equal(5, promised);
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        // A route of several legs halts between them. Each pass waits until the token rests or
        // CloseAll reports true, then either finds no legs left and ends, or starts the next leg
        // with the button.
        while (true)
        {
            Assert.True(map.Host.StepUntil(() => Cards.CardPopUps.CloseAll(map.Host) || !map.Agent.isMoving, 120f));
            map.Host.Frames(2);
            if (map.Agent.PlanLegs().Count == 0)
            {
                break;
            }

            Assert.True(map.Host.Click("WorldUi/NextLegButton"), "the next leg is one click");
        }

        Assert.Equal(map.Point("town0"), map.Agent.currentSphere);
        Assert.Equal(promised, map.Player.day - start);
    }

    /// <summary>
    /// Puts the caravan at a point without a trip, so no days pass. The token's position and
    /// currentSphere are set together because a warp is not an arrival, and the routes must start
    /// from this point.
    /// </summary>
    private static void Stand(MapHost map, GameObject point)
    {
        map.Token.GetRequiredComponent<NavAgent>().Warp(point.Transform.Position);
        map.Agent.currentSphere = point;
        map.Host.Frames(2);
    }

    private static Dictionary<GameObject, int> PriceWindowDays(MapHost map, Dictionary<string, GameObject> names)
    {
        Assert.True(map.Host.Click("PriceButton"));
        map.Host.Frame();
        var window = map.Host.World.FindRequired("InfoUI_Prefab(Clone)");
        var days = new Dictionary<GameObject, int>();
        // A town may turn up on several tabs; the last figure read is the one kept.
        for (var tab = 0; tab < 4; tab++)
        {
            window.GetRequiredComponent<InfoUIController>().ChangeTab(tab);
            map.Host.Frame();
            foreach (var text in window.GetComponentsInChildren<Text>())
            {
                // Only texts shaped like a row title count: "벨로나 · 4일" gives the name 벨로나 and 4
                // days. Other texts, and names that are not towns on this map, are passed over.
                if (RowDays().Match(text.Value) is { Success: true } m && names.TryGetValue(m.Groups[1].Value, out var town))
                {
                    days[town] = int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
                }
            }
        }

        // The second click on the same button pairs with the one at the top, so the next call can
        // begin the same way.
        Assert.True(map.Host.Click("PriceButton"));
        map.Host.Frame();
        return days;
    }

    /// <summary>
    /// "3일 · 도착 1년 봄 5일" gives 3. A text that does not begin with a number of days makes int.Parse
    /// throw, which fails the test.
    /// </summary>
    private static int Days(string text) => int.Parse(LeadingDays().Match(text).Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>
    /// Anchored at both ends, so a longer sentence that merely contains days is not taken for a
    /// row.
    /// </summary>
    [GeneratedRegex(@"^(.+) · (\d+)일$")]
    private static partial Regex RowDays();

    /// <summary>
    /// Left open at the end, because the panel's text goes on with the arrival date.
    /// </summary>
    [GeneratedRegex(@"^(\d+)일")]
    private static partial Regex LeadingDays();
}
