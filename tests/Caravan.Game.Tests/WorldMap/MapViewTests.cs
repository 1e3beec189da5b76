/*
 * Checks the map's switchable views and the other creatures and spawners on it. Each test opens a
 * fresh MapHost and inspects the live world: which camera carries the main tag, which components a
 * spawned rival has, how a horse behaves near the caravan, and which root objects survive a scene
 * change. Shown gathers the tagged cameras so that a test can insist on exactly one.
 */
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Cameras;
using Caravan.Game.Rivals;
using Caravan.Game.Scenes;

namespace Caravan.Game.Tests.WorldMap;

public class MapViewTests
{
    /// <summary>
    /// Searches every root and its children and filters by tag, so a second camera left with the
    /// main tag makes Assert.Single fail.
    /// </summary>
    private static List<Camera> Shown(MapHost map) =>
        [.. map.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Camera>()).Where(c => c.GameObject.Tag == MapViews.CameraTag)];

    [Fact]
    public void F_walks_through_every_view_with_one_main_camera_and_back_to_the_orbit_rig()
    {
        var map = new MapHost();
        var rigCamera = Camera.Main(map.Host.World);
        Assert.Equal("CameraRig", rigCamera?.Transform.Parent?.GameObject.Name);

        var cameras = new List<Camera>();
        // Starts at 1 because view 0, the orbit rig, is already showing. With four labels this
        // makes three presses, and the press after the loop wraps round to the rig.
        for (var i = 1; i < WorldMapPieces.ViewLabels.Length; i++)
        {
            map.Host.PressKey(MapViews.NextKey);
            map.Host.Frames(2);

            var shown = Assert.Single(Shown(map));
            Assert.Same(shown, Camera.Main(map.Host.World));
            // Each view must bring a camera not seen before; reusing an earlier one fails here.
            Assert.DoesNotContain(shown, cameras);
            cameras.Add(shown);
            Assert.Contains(map.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Engine.UI.Text>()), t => t.Value == "시점: " + WorldMapPieces.ViewLabels[i]);
        }

        map.Host.PressKey(MapViews.NextKey);
        map.Host.Frames(2);

        Assert.Same(rigCamera, Assert.Single(Shown(map)));
    }

    [Fact]
    public void The_follow_view_hangs_its_own_camera_over_the_token_and_a_tap_travels_through_it()
    {
        var map = new MapHost();
        map.Host.PressKey(MapViews.NextKey);
        // Gives the easing pivot time to come within half a unit of the token.
        map.Host.Frames(30);

        var camera = Camera.Main(map.Host.World)!;
        Assert.Equal("Pivot", camera.Transform.Parent?.GameObject.Name);
        Assert.Equal(30f, camera.FieldOfView);
        Assert.InRange(System.Numerics.Vector3.Distance(camera.Transform.Parent!.Position, map.Token.Transform.Position), 0f, 0.5f);

        map.Host.Tap(map.Point("town7"));
        map.Host.Frame();
        Assert.True(map.MovePanelShown);
    }

    [Fact]
    public void Each_later_rival_spawner_copies_its_own_pursuer_and_mover()
    {
        var map = new MapHost();
        var expected = new Dictionary<string, (Type, Type)>
        {
            ["RivalDirector"] = (typeof(EnemyAI), typeof(MoveAgent)),
            ["rv1"] = (typeof(EnemyAI1), typeof(mv1)),
            ["rv2"] = (typeof(EnemyAI2), typeof(mv2)),
            ["rv3"] = (typeof(EnemyAI3), typeof(mv3)),
        };

        foreach (var (name, (pursuer, mover)) in expected)
        {
            var spawner = map.Host.World.FindRequired("RivalDirectors/" + name).GetRequiredComponent<RivalDirector>();
            var rival = map.Host.World.Instantiate(spawner.tokochan!);
            Assert.Equal(RivalDirector.EnemyTag, rival.Tag);
            // OfType also matches derived classes, so Single proves there is one pursuer in all,
            // and GetType then demands the exact class. An EnemyAI left beside an EnemyAI1 would
            // fail.
            Assert.Equal(pursuer, rival.Components.OfType<EnemyAI>().Single().GetType());
            Assert.Equal(mover, rival.Components.OfType<MoveAgent>().Single().GetType());
            // Removed at once, so no copy is left in the world when the next spawner is checked.
            map.Host.World.DestroyImmediate(rival);
        }
    }

    [Fact]
    public void The_wild_horses_are_no_rivals_and_the_curious_ones_come_up_to_the_caravan()
    {
        var map = new MapHost();
        var horses = new[] { "WildHorse", "CuriousFoal", "StrayHorse" }.Select(n => map.Host.World.FindRequired(n)).ToList();
        Assert.All(horses, h => Assert.NotEqual(RivalDirector.EnemyTag, h.Tag));
        Assert.NotNull(horses[0].GetComponent<enemyMove>());

        var foal = horses[1];
        foal.Transform.Position = map.Token.Transform.Position + new System.Numerics.Vector3(6f, 0f, 0f);
        // The navigation agent is warped to the same spot, so that it starts from there and not
        // from where the foal stood before.
        foal.GetRequiredComponent<Engine.Navigation.NavAgent>().Warp(foal.Transform.Position);
        map.Host.Step(3f);

        Assert.Equal(monState.trace, foal.GetRequiredComponent<userTracking13>().curstate);
        // The foal starts exactly 6 units away, so any smaller distance means it has come closer.
        Assert.True(System.Numerics.Vector3.Distance(foal.Transform.Position, map.Token.Transform.Position) < 6f);
    }

    [Fact]
    public void The_herd_spawner_is_a_root_of_its_own_so_only_it_outlives_the_map()
    {
        var map = new MapHost();
        var herd = map.Host.World.FindRequired("GameManager");
        // A parent would tie the herd spawner to the lifetime of that parent; as a root it can be
        // kept alone when the map is left.
        Assert.Null(herd.Transform.Parent);
        Assert.Same(herd.GetComponent<GameManager>(), GameManager.instance);

        map.Director.ChangeScene(SceneCatalogue.Town);
        map.Host.Frames(2);

        Assert.NotNull(map.Host.World.Find("GameManager"));
        Assert.Null(map.Host.World.Find("RivalDirectors"));
    }
}
