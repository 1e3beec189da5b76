/*
 * Checks when StillView draws the scenery, bakes it into a picture or reuses that picture. A frame
 * is always Begin with the camera and viewport, Add for each static shape, then Decide, whose
 * answer depends on the frames before it. The first tests drive that sequence by hand, and one
 * theory tests the camera comparison, Close, alone. The last test runs the real game on a headless
 * host and reads the bake count through SceneWalk.
 */
using System.Numerics;
using Caravan.Desktop.Rendering;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.Scenes;
using Caravan.Game.WorldMap;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Tests.Rendering;

public sealed class StillViewTests
{
    private static readonly Matrix4x4 Camera =
        Matrix4x4.CreateLookAt(new Vector3(0, 20, 20), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 2f, 0.5f, 400f);

    /// <summary>
    /// Has the 2 : 1 shape of Camera's projection; half its width, 640 pixels, is one unit of clip
    /// space across.
    /// </summary>
    private static readonly (int X, int Y, int W, int H) View = (0, 0, 1280, 640);

    [Fact]
    public void A_still_view_is_drawn_then_baked_once_then_reused_and_any_change_of_the_scenery_starts_again()
    {
        var still = new StillView();
        var ground = new ShapeRenderer { Model = "ground", Static = true };
        var town = new ShapeRenderer { Model = "town", Static = true };
        // Plays one whole frame. The two shapes outlive the call, so a property set on one between
        // calls is seen by the next frame, while an argument left out falls back to the starting
        // camera, viewport or town position.
        StillPlan Frame(Matrix4x4? camera = null, (int X, int Y, int W, int H)? view = null, Matrix4x4? townAt = null)
        {
            var (x, y, w, h) = view ?? View;
            still.Begin(camera ?? Camera, x, y, w, h);
            still.Add(ground, Matrix4x4.Identity);
            still.Add(town, townAt ?? Matrix4x4.CreateTranslation(3, 0, 1));
            return still.Decide();
        }

        // The calls run from left to right on the same StillView, so the array is the history of
        // four equal frames: the first only draws, and the second, finding nothing changed, bakes.
        Assert.Equal([StillPlan.Draw, StillPlan.Bake, StillPlan.Reuse, StillPlan.Reuse], [Frame(), Frame(), Frame(), Frame()]);

        // The changes pile up, since none is undone. An added entry must differ from the state the
        // earlier ones leave, or its first frame would be a Reuse.
        var changes = new (string What, Action Change)[]
        {
            ("winter's model", () => town.Model = "town_winter"),
            ("a new colour", () => ground.Color = Color.FromHex("#E9EEF0")),
            ("a second colour", () => town.Accent = Color.White),
            ("a texture", () => ground.Texture = "map/water"),
            ("a drifting texture", () => ground.TextureOffset = new Vector2(0.01f, 0f)),
            ("a stretched texture", () => ground.TextureScale = new Vector2(2f, 2f)),
            ("light switched off", () => town.Unlit = true),
        };
        foreach (var (what, change) in changes)
        {
            change();
            // The changed frame itself must not show the old picture, and baking waits until a
            // second frame has matched it.
            Assert.True(Frame() == StillPlan.Draw, what);
            Assert.True(Frame() == StillPlan.Bake, what);
            Assert.True(Frame() == StillPlan.Reuse, what);
        }

        Assert.Equal(StillPlan.Draw, Frame(townAt: Matrix4x4.CreateTranslation(3, 0, 1.5f)));
        Assert.Equal(StillPlan.Bake, Frame(townAt: Matrix4x4.CreateTranslation(3, 0, 1.5f)));
        // The town also returns to its first position here, as townAt is left out; the next change
        // of view, to 1600 wide, is the one that changes the viewport alone.
        Assert.Equal(StillPlan.Draw, Frame(view: (0, 0, 1920, 960)));
        Assert.Equal(StillPlan.Bake, Frame(view: (0, 0, 1920, 960)));
        Assert.Equal(StillPlan.Draw, Frame(view: (160, 0, 1600, 960)));
        Assert.Equal(StillPlan.Bake, Frame(view: (160, 0, 1600, 960)));
        Assert.Equal(StillPlan.Reuse, Frame(view: (160, 0, 1600, 960)));

        // One shape fewer (a layer switched off for the season) is a change too.
        still.Begin(Camera, 160, 0, 1600, 960);
        still.Add(ground, Matrix4x4.Identity);
        Assert.Equal(StillPlan.Draw, still.Decide());
        // Eleven bakes: the first, seven for the list of changes, and three for the moved town and
        // the two viewports. The frame without the town was only drawn, so it adds none.
        Assert.Equal(1 + changes.Length + 3, still.Bakes);
    }

    [Fact]
    public void A_moving_camera_is_drawn_straight_every_frame_and_one_easing_to_rest_keeps_its_picture()
    {
        var still = new StillView();
        var ground = new ShapeRenderer { Model = "ground", Static = true };
        StillPlan Frame(Vector3 eye)
        {
            still.Begin(Matrix4x4.CreateLookAt(eye, Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreatePerspectiveFieldOfView(1f, 2f, 0.5f, 400f), 0, 0, 1280, 640);
            still.Add(ground, Matrix4x4.Identity);
            return still.Decide();
        }

        for (var f = 0; f < 30; f++)
        {
            // The eye moves 0.2 units a frame, so no frame matches the one before and none is
            // worth keeping.
            Assert.Equal(StillPlan.Draw, Frame(new Vector3(0.2f * f, 20, 20)));
        }

        Assert.Equal(0, still.Bakes);

        // Easing in: each step a tenth of the last, as a follow camera's last digits settle.
        var eye = new Vector3(6f, 20, 20);
        // The eye moves by 1e-5, then 1e-6. From the third step on, the amount is below half the
        // spacing of floats near 6 (about 4.8e-7), so the sum no longer changes.
        var step = 1e-5f;
        var plans = new List<StillPlan>();
        for (var f = 0; f < 40; f++, step *= 0.1f)
        {
            plans.Add(Frame(eye += new Vector3(step, 0, 0)));
        }

        // The second frame bakes although the eye still moved by 1e-6, so cameras are compared
        // with a tolerance and not bit for bit. The first plan is left unchecked; it follows a
        // jump from x = 5.8.
        Assert.Equal(StillPlan.Bake, plans[1]);
        Assert.All(plans.Skip(2), p => Assert.Equal(StillPlan.Reuse, p));
        Assert.Equal(1, still.Bakes);
    }

    [Fact]
    public void A_view_that_keeps_no_picture_draws_every_frame_straight()
    {
        var still = new StillView { Enabled = false };
        var ground = new ShapeRenderer { Model = "ground", Static = true };
        for (var f = 0; f < 5; f++)
        {
            still.Begin(Camera, 0, 0, 1280, 640);
            still.Add(ground, Matrix4x4.Identity);
            Assert.Equal(StillPlan.Draw, still.Decide());
        }

        // Equal frames leave both counters at zero, so a disabled view does not bake unseen
        // either.
        Assert.Equal((0, 0), (still.Bakes, still.Reuses));
    }

    /// <summary>
    /// A matrix on the left of Camera moves the world before it is viewed; one on the right scales
    /// the finished picture. At the origin, about 28 units from the eye, a shift of 0.01 is some
    /// 0.2 pixels and one of 1e-5 some 0.0002. The zoom of 1.01 moves the left and right edges by
    /// 6.4 pixels.
    /// </summary>
    public static TheoryData<string, Matrix4x4, bool> Cameras => new()
    {
        { "the same", Camera, true },
        { "turned a millionth of a radian", Matrix4x4.CreateRotationY(1e-6f) * Camera, true },
        { "turned a thousandth of a radian", Matrix4x4.CreateRotationY(1e-3f) * Camera, false },
        { "moved a hundred-thousandth of a unit", Matrix4x4.CreateTranslation(1e-5f, 0, 0) * Camera, true },
        { "moved a hundredth of a unit", Matrix4x4.CreateTranslation(0.01f, 0, 0) * Camera, false },
        { "zoomed in a little", Camera * Matrix4x4.CreateScale(1.01f, 1.01f, 1f), false },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void Two_cameras_are_close_only_when_no_point_of_the_view_moves_by_a_visible_part_of_a_pixel(string what, Matrix4x4 other, bool close)
    {
        Assert.True(StillView.Close(Camera, other, View) == close, what);
    }

    [Fact]
    public void On_the_world_map_only_the_season_the_zoom_and_the_window_size_bake_the_scenery_again()
    {
        var host = new HeadlessHost(7);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().NewStart();
        host.Frames(3);
        var walk = new SceneWalk();
        var box = new Letterbox(1280, 640);
        // Steps the game first and then walks the scene with the camera as that step left it. The
        // function captures the variable box, so assigning a new Letterbox later resizes the
        // frames that follow.
        void Frames(int count)
        {
            for (var f = 0; f < count; f++)
            {
                host.Frame();
                walk.Walk(host, SceneRenderer.ViewProjection(Engine.Rendering.Camera.Main(host.World)!, box), box);
            }
        }

        // The camera settles on the token; from then on rivals, wildlife, water and the clock move, the scenery does not.
        Frames(600);
        // Bakes made while the camera was settling are not counted; the checks below compare with
        // this number.
        var bakes = walk.Still.Bakes;
        Frames(600);
        Assert.Equal(bakes, walk.Still.Bakes);
        Assert.Contains(walk.Statics, s => s.Shape.GameObject.Name == "Mountains");
        Assert.DoesNotContain(walk.Statics, s => s.Shape.GameObject.Name == WorldMapPieces.WaterPlaneName);
        Assert.DoesNotContain(walk.Statics, s => s.Shape.GameObject.GetComponentInParent<AgentScriptBase>() is not null);
        Assert.NotEmpty(walk.Opaque);

        var director = host.World.FindRequired(GameDirector.DirectorName);
        // The day is written straight into the player's data, so the day and the season effect are
        // then applied by hand, in that order, before any frame is walked.
        director.GetRequiredComponent<PlayerDirector>().playerData.day = 95;
        director.GetRequiredComponent<DayDirector>().SetDay();
        host.World.FindRequired(SeasonEffect.ObjectName).GetRequiredComponent<SeasonEffect>().SetSeasonEffect();
        Frames(60);
        Assert.Equal(bakes + 1, walk.Still.Bakes);
        Assert.Contains(walk.Statics, s => s.Shape.Model.EndsWith(Yuki.WinterSuffix, StringComparison.Ordinal));

        var view = host.World.FindRequired("CameraRig").GetRequiredComponent<MapView>();
        view.ZoomAt(new Vector2(640, 320), 1.5f);
        Frames(600);
        // Only a lower bound, as an easing camera may bake more than once on its way. The count is
        // then taken afresh to show that it stays put.
        Assert.True(walk.Still.Bakes > bakes + 1, "a new zoom bakes again once the camera has settled");
        bakes = walk.Still.Bakes;
        Frames(300);
        Assert.Equal(bakes, walk.Still.Bakes);

        box = new Letterbox(1920, 960);
        Frames(5);
        // Five frames are enough for a draw, the one bake and reuse.
        Assert.Equal(bakes + 1, walk.Still.Bakes);
    }
}
