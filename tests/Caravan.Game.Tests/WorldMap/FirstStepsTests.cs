/*
 * Checks that the first-steps note stays clear of the map's labels and the caravan, stays inside
 * the view, and can be closed. Both tests start a game through MapHost and compare canvas
 * rectangles: Shown collects the visible labels of one canvas, and Overlap decides whether two
 * rectangles share any area.
 */
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>The first-steps note of a new game stands where it covers nothing the player reads on the map.</summary>
public class FirstStepsTests
{
    /// <summary>The map seen between the window's edges and the status bar.</summary>
    private static readonly UiRect View = new(0f, 0f, 1280f, 576f);

    /// <summary>
    /// Yields one case for each point of the main map, so a point added to the content is covered
    /// without a change here.
    /// </summary>
    public static TheoryData<string> Places => new(WorldMapContent.Main.Points.Select(p => p.Id));

    [Theory]
    [MemberData(nameof(Places))]
    public void The_note_covers_no_plate_badge_route_label_or_the_token_wherever_the_caravan_stands(string place)
    {
        // The position is set in the callback, which MapHost runs before its first frame, so the
        // map opens with the caravan already there.
        var map = new MapHost(before: p => p.lastPos = WorldMapContent.Main.Point(place).At);
        var note = map.Host.World.FindRequired("FirstSteps/Note");

        // Every frame while the view settles on the caravan, not only at the end.
        for (var frame = 0; frame < 30; frame++)
        {
            map.Host.Frame();
            Assert.True(note.ActiveInHierarchy);
            // Read afresh in each frame, because the note and the labels may both move while the
            // view settles.
            var area = note.GetRequiredComponent<RectTransform>().CanvasRect;
            var covered = Shown(map, "MapLabels").Concat(Shown(map, "RouteLabels")).Where(r => Overlap(r.Rect, area)).Select(r => r.Name).ToList();
            Assert.True(covered.Count == 0, $"at {place}, frame {frame}, the note at {area} covers " + string.Join(", ", covered));
            // The projection gives screen pixels, while the note's area is in canvas units, hence
            // the conversion before the two are compared.
            var token = Camera.Main(map.Host.World)!.WorldToScreenPoint(map.Token.Transform.Position);
            Assert.False(area.Contains(map.Host.Ui.ScreenToCanvas(new Vector2(token.X, token.Y))), "the note covers the caravan");
            Assert.True(Overlap(area, View) && area.X >= 0f && area.Y >= 0f && area.X + area.Width <= View.Width && area.Y + area.Height <= View.Height, $"the note at {area} leaves the view");
        }
    }

    [Fact]
    public void A_new_game_names_the_nearest_buying_town_and_a_planned_trip_keeps_the_note_off_its_labels()
    {
        var map = new MapHost();
        map.Host.Frames(10);
        var note = map.Host.World.FindRequired("FirstSteps/Note");
        Assert.EndsWith("가장 가까운 곳은 하르벤(5일)입니다.", note.Transform.Find("Line")!.GameObject.GetRequiredComponent<Text>().Value, StringComparison.Ordinal);

        // A trip to the west edge puts its arrival plate where the note stood first.
        map.Host.Tap(map.Point("town0"));
        // Cancelling the first trip closes its panel, so the tap on town2 plans a new one.
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Cancel"));
        map.Host.Tap(map.Point("town2"));
        map.Host.Frames(3);
        var area = note.GetRequiredComponent<RectTransform>().CanvasRect;
        Assert.DoesNotContain(Shown(map, "RouteLabels"), r => Overlap(r.Rect, area));
        Assert.DoesNotContain(Shown(map, "MapLabels"), r => Overlap(r.Rect, area));

        Assert.True(map.Host.Click("FirstSteps/Note/FirstStepsClose"));
        map.Host.Frame();
        Assert.False(note.ActiveSelf);
    }

    /// <summary>
    /// Takes only direct children of the canvas that are active and reach into View; a label lying
    /// wholly outside it cannot count as covered.
    /// </summary>
    private static IEnumerable<(string Name, UiRect Rect)> Shown(MapHost map, string canvas) =>
        map.Host.World.FindRequired(canvas).Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveInHierarchy)
            .Select(g => (g.Name, Rect: g.GetRequiredComponent<RectTransform>().CanvasRect)).Where(r => Overlap(r.Rect, View));

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with spans of 0 to
    /// 10 and 10 to 20, the test 10 &gt; 10 fails.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;
}
