/*
 * Checks that map plates stay whole on the canvas, whose y grows upwards. RouteOverlay.KeepInView
 * is first tested as plain arithmetic on a centre and a size; the other tests zoom a running map
 * about points near its edges, step a frame, and measure the rectangles on show. Hidden plates are
 * skipped, so each of these map tests counts the cases it really met and fails if there were too
 * few.
 */
using System.Numerics;
using Caravan.Engine.UI;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>The arrival plate is read whole wherever the trip ends: never cut by the window's edge, the status bar or the button row.</summary>
public class ArrivalPlateTests
{
    private static readonly Vector2 Size = new(200f, 32f);

    [Theory]
    [InlineData(30f, 300f, 106f, 300f)]
    [InlineData(1275f, 300f, 1174f, 300f)]
    [InlineData(400f, 2f, 400f, 22f)]
    [InlineData(640f, 630f, 640f, 540f)]
    [InlineData(-400f, -90f, 106f, 22f)]
    // Over the button row: lifted above it when that is the shorter way, else moved left of it.
    [InlineData(900f, 60f, 900f, 124f)]
    [InlineData(700f, 40f, 636f, 40f)]
    public void A_plate_is_held_whole_in_the_view_by_the_shortest_way(float x, float y, float keptX, float keptY)
    {
        // The vectors are plate centres, so half of Size sets the limits: x 106 puts the left edge
        // at 6, and y 540 puts the top at 556. Over the button row the shorter move wins: from
        // (900, 60) up by 64 rather than left by 264, from (700, 40) left by 64 rather than up by
        // 84.
        var kept = RouteOverlay.KeepInView(new Vector2(x, y), Size);

        Assert.Equal(new Vector2(keptX, keptY), kept);
        Assert.True(RouteOverlay.InView(kept, Size));
    }

    [Fact]
    public void A_trip_to_the_west_edge_shows_its_whole_plate_at_every_zoom_and_view()
    {
        var map = new MapHost();
        var view = map.Host.World.FindRequired("CameraRig").GetRequiredComponent<MapView>();
        map.Host.Tap(map.Point("town0"));
        map.Host.Frame();
        var plate = map.Host.World.FindRequired("RouteLabels/Arrival").GetRequiredComponent<RectTransform>();
        Assert.True(plate.GameObject.ActiveInHierarchy);
        Inside(plate.CanvasRect);

        // Zoom about points all over the window, in and out, so the end point passes every edge.
        var seen = 0;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.9f, 0.5f), (0.95f, 0.1f), (0.5f, 0.95f), (0.1f, 0.05f) })
        {
            // The view is not reset between points, so each zoom starts from where the last one
            // left it.
            foreach (var factor in new[] { 0.6f, 0.6f, 2f, 2f, 2f })
            {
                view.ZoomAt(new Vector2(fx * map.Host.Display.Width, fy * map.Host.Display.Height), factor);
                map.Host.Frame();
                if (plate.GameObject.ActiveInHierarchy)
                {
                    seen++;
                    Inside(plate.CanvasRect);
                }
            }
        }

        Assert.True(seen > 10, "the plate was seen " + seen + " times");
    }

    [Fact]
    public void A_town_or_a_place_in_the_view_shows_its_whole_name_plate_and_badge_clear_of_the_status_bar()
    {
        var map = new MapHost();
        var view = map.Host.World.FindRequired("CameraRig").GetRequiredComponent<MapView>();
        var labels = map.Host.World.FindRequired("MapLabels").GetRequiredComponent<MapLabels>();
        var camera = Engine.Rendering.Camera.Main(map.Host.World)!;
        var atEdge = 0;
        var underBar = 0;
        foreach (var (fx, fy) in new[] { (0.5f, 0.5f), (0.05f, 0.5f), (0.95f, 0.5f), (0.5f, 0.97f), (0.5f, 0.03f) })
        {
            foreach (var factor in new[] { 0.7f, 0.7f, 1.6f, 1.6f })
            {
                view.ZoomAt(new Vector2(fx * map.Host.Display.Width, fy * map.Host.Display.Height), factor);
                map.Host.Frame();
                foreach (var (point, plate) in labels.plates.Concat(labels.landPlates))
                {
                    var screen = camera.WorldToScreenPoint(point.Transform.Position);
                    var at = map.Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                    // Only a place whose own point lies within these canvas bounds is judged, and
                    // only while its plate is shown.
                    if (!plate.GameObject.ActiveInHierarchy || at.X < 0f || at.X > 1280f || at.Y < 0f || at.Y > 640f)
                    {
                        continue;
                    }

                    var r = plate.CanvasRect;
                    // Counts points nearer to a side than half the plate's width, where a plate
                    // centred on its point would be cut: at width 100, an x below 50 or above
                    // 1230.
                    atEdge += at.X < r.Width / 2f || at.X > 1280f - (r.Width / 2f) ? 1 : 0;
                    underBar += at.Y > 560f ? 1 : 0;
                    Assert.True(r.X >= 0f && r.X + r.Width <= 1280f, $"the plate of {point.Name} at {r} is cut by the side of the view");
                    Assert.True(r.Y + r.Height <= 576f, $"the plate of {point.Name} at {r} lies under the status bar");
                    if (labels.BadgeOf(point) is { } shown)
                    {
                        var badge = shown.Badge.CanvasRect;
                        // Two rectangles overlap only when they overlap on both axes; the strict
                        // comparisons let badge and plate touch.
                        Assert.True(badge.Y + badge.Height <= 576f && !(badge.Y < r.Y + r.Height && badge.Y + badge.Height > r.Y && badge.X < r.X + r.Width && badge.X + badge.Width > r.X),
                            $"the badge of {point.Name} at {badge} lies under the bar or on its plate at {r}");
                    }
                }
            }
        }

        Assert.True(atEdge > 0, "no plate came near a side of the view");
        Assert.True(underBar > 0, "no place came under the status bar");
    }

    /// <summary>
    /// InView takes a centre and a size, so the corner-based rectangle is converted: X 6, Y 6, 200
    /// by 32 becomes centre (106, 22).
    /// </summary>
    private static void Inside(UiRect r)
    {
        var centre = r.Center;
        Assert.True(RouteOverlay.InView(centre, new Vector2(r.Width, r.Height)), $"the plate at {r} leaves the view");
    }
}
