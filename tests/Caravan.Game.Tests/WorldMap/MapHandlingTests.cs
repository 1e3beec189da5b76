/*
 * Plays the map with a scripted mouse and keyboard and checks how the view moves and what a click
 * selects. Each test starts a fresh MapHost, changes the scripted input and runs frames so that
 * the game reads it. ScreenOf turns a map object into a pointer position, which holds only until
 * the view moves again. Steer, Set, Release and Hold work the arrow keys, and a key stays down
 * across frames until it is released.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Tests.WorldMap;

/// <summary>The map's handling through the scripted mouse and keys: drags, clicks, zoom and pan bounds.</summary>
public sealed class MapHandlingTests
{
    [Fact]
    public void A_drag_that_starts_on_a_town_pans_the_view_and_taps_nothing()
    {
        var map = new MapHost();
        var rig = map.Host.World.FindRequired("CameraRig");
        var before = rig.Transform.Position;
        var at = ScreenOf(map, map.Point("town11"));

        map.Host.MovePointer(at);
        map.Host.Scripted.PressPrimary();
        map.Host.Frame();
        // The first step is already 13 pixels long, past the click limit, and the ten together
        // cover 130 pixels.
        for (var i = 1; i <= 10; i++)
        {
            map.Host.MovePointer(at + new Vector2(i * 12f, i * 5f));
            map.Host.Frame();
        }

        map.Host.Scripted.ReleasePrimary();
        map.Host.Frames(3);

        Assert.False(map.MovePanelShown);
        Assert.True(Vector3.Distance(before, rig.Transform.Position) > 3f, "the drag did not move the view");
        // A pan by hand must also stop the view from following the token, or it would glide back.
        Assert.False(rig.GetRequiredComponent<MapView>().following);
    }

    /// <summary>
    /// The limit itself no longer counts as a click: 5 pixels still opens the move panel, 6 does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(5f, true)]
    [InlineData(6f, false)]
    public void A_press_that_moves_under_six_pixels_is_still_a_click(float moved, bool clicks)
    {
        var map = new MapHost();
        var at = ScreenOf(map, map.Point("town11"));
        map.Host.MovePointer(at);
        map.Host.Scripted.PressPrimary();
        // This frame lets the press register at its starting point; without it the move would be
        // part of the press and no distance would be measured.
        map.Host.Frame();
        map.Host.MovePointer(at + new Vector2(moved, 0f));
        map.Host.Frame();
        map.Host.Scripted.ReleasePrimary();
        map.Host.Frame();

        Assert.Equal(clicks, map.MovePanelShown);
    }

    [Fact]
    public void A_middle_drag_pans_too()
    {
        var map = new MapHost();
        var rig = map.Host.World.FindRequired("CameraRig");
        var before = rig.Transform.Position;
        map.Host.MovePointer(new Vector2(640f, 320f));
        map.Host.Scripted.PressMiddle();
        map.Host.Frame();
        // Eight steps of 20 pixels drag the map 160 pixels to the left.
        for (var i = 1; i <= 8; i++)
        {
            map.Host.MovePointer(new Vector2(640f - (i * 20f), 320f));
            map.Host.Frame();
        }

        map.Host.Scripted.ReleaseMiddle();
        map.Host.Frame();
        Assert.True(rig.Transform.Position.X - before.X > 3f, "dragging the map to the left shows what lies to the east");
    }

    [Fact]
    public void A_click_pressed_while_the_view_re_centres_lands_on_what_was_under_the_pointer_at_the_press()
    {
        var map = new MapHost();
        var rig = map.Host.World.FindRequired("CameraRig");
        Hold(map, Key.Right, 40);
        Assert.True(rig.Transform.Position.X > 8f, "the arrow key did not pan");

        // T hands the view back to the token; it glides home over many frames.
        map.Host.PressKey(MapView.FollowKey);
        var target = map.Point("town11");
        // Taken while the view is gliding, so it is right only for the moment of the press.
        var at = ScreenOf(map, target);
        map.Host.MovePointer(at);
        map.Host.Scripted.PressPrimary();
        map.Host.Frames(4);
        // Guards the test itself: had the view stood still, press and release would hit the same
        // spot and the check on the target would prove nothing.
        Assert.True(Vector2.Distance(at, ScreenOf(map, target)) > 10f, "the view should still be moving under the pointer");
        map.Host.Scripted.ReleasePrimary();
        map.Host.Frame();

        Assert.True(map.MovePanelShown);
        Assert.Same(target, map.Agent.targetSphere);
    }

    [Theory]
    [InlineData(1280, 640)]
    [InlineData(1920, 960)]
    [InlineData(2560, 1280)]
    public void At_the_widest_zoom_the_whole_ground_is_in_view(int width, int height)
    {
        var map = new MapHost();
        map.Host.Display.Width = width;
        map.Host.Display.Height = height;
        // The pointer is kept off centre, since the zoom works about the pointer and a centred one
        // would not show that.
        map.Host.MovePointer(new Vector2(width * 0.9f, height * 0.2f));
        for (var i = 0; i < 40; i++)
        {
            map.Host.Scripted.Scroll(-1f);
            map.Host.Frame();
        }

        var camera = Camera.Main(map.Host.World)!;
        var ground = Content.WorldMapContent.Main.Ground;
        // If all four corners of the ground project into the window, the flat rectangle between
        // them does too.
        foreach (var (x, z) in new[] { (ground.MinX, ground.MinZ), (ground.MaxX, ground.MinZ), (ground.MinX, ground.MaxZ), (ground.MaxX, ground.MaxZ) })
        {
            var s = camera.WorldToScreenPoint(new Vector3(x, ground.Height, z));
            Assert.InRange(s.X, 0f, width);
            Assert.InRange(s.Y, 0f, height);
        }

        // And the wheel brings it back in about the pointer.
        var under = map.Host.World.FindRequired("CameraRig").GetRequiredComponent<MapView>().GroundUnder(map.Host.Scripted.Pointer)!.Value;
        map.Host.Scripted.Scroll(3f);
        map.Host.Frame();
        var after = map.Host.World.FindRequired("CameraRig").GetRequiredComponent<MapView>().GroundUnder(map.Host.Scripted.Pointer)!.Value;
        Assert.True(Vector3.Distance(under, after) < 0.5f, $"the ground under the pointer moved from {under} to {after}");
    }

    [Fact]
    public void Every_town_can_be_brought_clear_of_the_status_display_with_the_keys_and_clicked()
    {
        var map = new MapHost();
        foreach (var town in map.Host.World.FindGameObjectsWithTag("town"))
        {
            // Steer with the arrows until the town stands where no panel covers it.
            var clear = false;
            // Allows up to 900 frames for each town, and the loop ends early once the town is
            // clear.
            for (var frame = 0; frame < 900 && !clear; frame++)
            {
                var s = ScreenOf(map, town);
                // Clear means at least 20 pixels inside the window, no interface element at that
                // spot, and less than 200 pixels from the centre.
                clear = s.X is > 20f and < 1260f && s.Y is > 20f and < 620f && map.Host.Ui.Raycast(map.Host.Ui.ScreenToCanvas(s)) is null
                    && Vector2.Distance(s, new Vector2(640f, 320f)) < 200f;
                Steer(map, s);
                map.Host.Frame();
            }

            Release(map);
            map.Host.Frame();
            Assert.True(clear, $"'{town.Name}' could not be uncovered");
            var camera = Camera.Main(map.Host.World)!;
            // A hit on the token is accepted as well, because the caravan may be standing on the
            // town and take the ray first.
            Assert.True(map.Host.Physics.Raycast(camera.ScreenPointToRay(ScreenOf(map, town)), out var hit, 1000f) && (hit.GameObject == town || hit.GameObject == map.Token),
                $"'{town.Name}' is in the open but a click there would not reach it");
        }
    }

    [Fact]
    public void A_walk_on_a_map_that_is_being_left_passes_no_day_into_the_next_scene()
    {
        // Both encounter values are set to zero before the map opens, to keep encounters out of
        // this walk.
        var map = new MapHost(before: p => p.thiefEcounter = p.blackEcounter = 0);
        map.Host.Tap(map.Point("land15"));
        Assert.True(map.Host.Click("MapPanels/MovePanel/Window/Confirm"));
        var whole = map.Left;
        var day = map.Player.day;

        // The day would pass on the next frame: the token is past the first third of its way.
        while (map.Left >= whole * 2f / 3f)
        {
            map.Host.Frame();
        }

        Assert.Equal(day, map.Player.day);
        // The scene change is requested before the frame in which the day would pass, so that
        // frame has to leave the map without counting it.
        map.Director.ChangeScene(Game.SceneCatalogue.Title);
        map.Host.Frame();
        Assert.Equal((Game.SceneCatalogue.Title, day), (map.Host.Scenes.Current, map.Player.day));
    }

    /// <summary>
    /// Leaves a dead band of 60 pixels on each side of the centre, so opposite keys are never down
    /// together. A town at x = 900 holds Right until it has come to 700 or less; the whole band
    /// lies inside the 200 pixels the caller accepts.
    /// </summary>
    private static void Steer(MapHost map, Vector2 s)
    {
        Set(map, Key.Right, s.X > 700f);
        Set(map, Key.Left, s.X < 580f);
        Set(map, Key.Up, s.Y > 380f);
        Set(map, Key.Down, s.Y < 260f);
    }

    private static void Set(MapHost map, Key key, bool down)
    {
        if (down)
        {
            map.Host.Scripted.KeyDown(key);
        }
        else
        {
            map.Host.Scripted.KeyUp(key);
        }
    }

    private static void Release(MapHost map)
    {
        foreach (var k in new[] { Key.Right, Key.Left, Key.Up, Key.Down })
        {
            map.Host.Scripted.KeyUp(k);
        }
    }

    private static void Hold(MapHost map, Key key, int frames)
    {
        map.Host.Scripted.KeyDown(key);
        map.Host.Frames(frames);
        map.Host.Scripted.KeyUp(key);
        // One more frame lets the game see the key released before the caller goes on.
        map.Host.Frame();
    }

    internal static Vector2 ScreenOf(MapHost map, GameObject point)
    {
        var s = Camera.Main(map.Host.World)!.WorldToScreenPoint(point.Transform.Position);
        return new Vector2(s.X, s.Y);
    }
}
