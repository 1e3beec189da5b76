/*
 * Checks the texts the move panel shows before a trip: days and arrival date, the expected takings
 * for the cargo, the best buyer nearby and the odds on land. The first test then makes the trip
 * and sells everything, to hold the preview to the gold really paid. Load fills the player's bags,
 * Text and Click work on object paths, and Gold picks an amount out of a sentence.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Caravan.Engine.UI;
using Caravan.Game.Records;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.WorldMap;

public partial class TripPreviewTests
{
    private const string Detail = "MapPanels/MovePanel/Window/Detail";
    private const string Body = "MapPanels/MovePanel/Window/Body";

    // From the central town: 칼비스 (town11, a weapon town, list position 11) is 3 days away and 벨로나
    // (town7, a food town) 4 days; both buy, 하르벤 (town0) only sells.
    private static readonly (int Goods, int Units)[] Cargo = [(1, 10), (5, 20), (13, 5)];

    [Fact]
    public void The_previewed_sale_is_what_the_selling_post_then_pays_for_the_same_cargo()
    {
        var map = new MapHost(before: p =>
        {
            // Past day 0, so no card moves a price on the way.
            p.day = 1;
            Load(p);
        });

        // A market already part-way into its second band, so the walk crosses bands.
        var kalvis = map.Towns.cityDataList.cityDataList[11];
        // This has to come before the tap, as the preview reckons with the market as it stands
        // then.
        kalvis.cityGoods.First(s => s.goodsId == 1).slotUsed = 6;
        map.Host.Tap(map.Point("town11"));
        var promised = Gold(Text(map, Detail), "개를 모두 팔면 ");
        // Day 0 is the 1st of spring, so leaving on day 1 and arriving on day 4 gives the 5th.
        Assert.StartsWith("3일 · 도착 1년 봄 5일", Text(map, Body), StringComparison.Ordinal);

        map.Travel("town11");
        Assert.True(map.Host.Click("MapPanels/TownPanel/Window/Confirm"));
        map.Host.Frames(2);
        // Taken after arrival and before the first sale, so the difference holds only what the
        // market paid.
        var before = map.Player.gold;
        Assert.True(map.Host.Click("TradeMarketButton"));
        map.Host.Frame();
        foreach (var (goods, _) in Cargo)
        {
            // The market shows four goods to a tab, with tabs counted from 0 and slots from 1:
            // position 5 is Tab1, Slot2.
            var k = kalvis.cityGoods.FindIndex(s => s.goodsId == goods);
            Click(map, $"{MarketTemplates.SellMarket}/Window/Content/Tabs/Tab{k / 4}");
            Click(map, $"{MarketTemplates.SellMarket}/Window/Content/Slot{(k % 4) + 1}/Many");
            map.Host.Frame();
            Click(map, $"{MarketTemplates.InputNumber}/Window/Content/Max");
            map.Host.Frame();
            Click(map, $"{MarketTemplates.InputNumber}/Window/Content/Accept");
            map.Host.Frame();
        }

        // Max has to have sold each stack whole; with goods left over, the takings could not be
        // compared with a preview for all of them.
        Assert.Empty(map.Player.invenDataList);
        Assert.True(promised > 0);
        Assert.Equal(promised, map.Player.gold - before);
    }

    [Fact]
    public void The_best_town_in_reach_is_the_neighbour_whose_own_preview_pays_most()
    {
        var map = new MapHost(before: Load);
        map.Host.Tap(map.Point("town11"));
        var kalvis = Gold(Text(map, Detail), "개를 모두 팔면 ");
        var kalvisLines = Text(map, Detail);
        // While the panel is open a tap on another point is ignored, so it is cancelled between
        // the previews.
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Cancel"));
        map.Host.Tap(map.Point("town7"));
        var bellona = Gold(Text(map, Detail), "개를 모두 팔면 ");
        var bellonaLines = Text(map, Detail);

        // With equal takings there would be no better town to point at, and the choice below would
        // mean nothing.
        Assert.NotEqual(kalvis, bellona);
        var (better, worse, betterName) = kalvis > bellona ? (kalvisLines, bellonaLines, "칼비스") : (bellonaLines, kalvisLines, "벨로나");
        Assert.Contains("★", better, StringComparison.Ordinal);
        // The total is written with thousands separators and the lead without: 1500 against 1200
        // would read "1,500골드 (▲300)".
        Assert.Contains($"최고 {betterName} {Math.Max(kalvis, bellona).ToString("N0", CultureInfo.InvariantCulture)}골드 (▲{Math.Abs(kalvis - bellona).ToString(CultureInfo.InvariantCulture)})", worse, StringComparison.Ordinal);

        // A town that only sells says so, and still points at the best buyer.
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Cancel"));
        map.Host.Tap(map.Point("town0"));
        Assert.Contains("물건을 사들이지 않는 도시입니다", Text(map, Detail), StringComparison.Ordinal);
        Assert.Contains("최고 " + betterName, Text(map, Detail), StringComparison.Ordinal);
    }

    /// <summary>
    /// The arrival is day plus trip: 40 + 1 = 41 is the 12th of summer, 125 + 2 = 127 is the 8th of
    /// spring in year 2, and 358 + 2 reaches the limit of 360. The second odds get at most what the
    /// first leave of 100: 60 and 50 show as 60% and 40%, and 100 and 25 as 100% and 0%.
    /// </summary>
    [Theory]
    [InlineData(-1, 25, 25, "land15", "1일 · 도착 1년 봄 1일", "※ 도적 25% · 암상인 25%")]
    [InlineData(40, 100, 25, "land15", "1일 · 도착 1년 여름 12일", "※ 도적 100% · 암상인 0%")]
    [InlineData(125, 60, 50, "land7", "2일 · 도착 2년 봄 8일", "※ 도적 60% · 암상인 40%")]
    [InlineData(358, 25, 25, "land7", "2일 · 도착 전에 기한 끝", "※ 도착하기 전에 기한(360일)이 끝납니다")]
    [InlineData(10, 25, 25, "town11", "3일 · 도착 1년 봄 14일", "팔 교역품이 없습니다")]
    [InlineData(10, 0, 0, "land15", "1일 · 도착 1년 봄 12일", "도적도 암상인도 나타나지 않습니다")]
    public void The_panel_tells_the_days_the_arrival_date_and_the_odds_on_land(int day, int thief, int black, string point, string body, string detail)
    {
        var map = new MapHost(before: p =>
        {
            p.day = day;
            p.thiefEcounter = thief;
            p.blackEcounter = black;
        });
        map.Host.Tap(map.Point(point));

        Assert.Equal(body, Text(map, Body));
        Assert.Contains(detail, Text(map, Detail), StringComparison.Ordinal);
        // The warning belongs to land points with any odds above zero and to trips that run into
        // the limit. The town11 row has odds of 25 and 25 but no warning, because it leads to a
        // town.
        Assert.Equal((point.StartsWith("land", StringComparison.Ordinal) && thief + black > 0) || day >= 358, map.Host.World.Find("MapPanels/MovePanel/Window/Warning") is not null);
    }

    /// <summary>
    /// currentItemCount is raised along with the list so that the two agree: 10 + 20 + 5 = 35
    /// units.
    /// </summary>
    private static void Load(PlayerData p)
    {
        foreach (var (goods, units) in Cargo)
        {
            p.invenDataList.Add(new InvenGoods(goods, units));
            p.currentItemCount += units;
        }
    }

    private static string Text(MapHost map, string path) => map.Host.World.FindRequired(path).GetRequiredComponent<Text>().Value;

    private static void Click(MapHost map, string path) => Assert.True(map.Host.Click(path), $"'{path}' did not take the click");

    /// <summary>
    /// Reads the first amount that follows the given words, so "1,234골드" gives 1234. The words are
    /// escaped to be matched literally, and their absence fails with the whole text in the message.
    /// </summary>
    private static int Gold(string text, string after)
    {
        var m = Regex.Match(text, Regex.Escape(after) + "([0-9,]+)골드");
        Assert.True(m.Success, $"no '{after}' in '{text}'");
        return int.Parse(m.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture);
    }
}
