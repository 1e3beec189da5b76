using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Rivals;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The tutorial map's rival: its waypoint group and the one figure, dressed as the main map's rivals but
/// driven by <see cref="EnemyAItuto"/> and without alert markers (it never chases, so it has nothing to warn of).
/// </summary>
public static class TutorialRivalPieces
{
    public const string RivalName = "TutorialRival";

    /// <summary>Builds the waypoints and the rival; the token must already stand on the map.</summary>
    public static GameObject Rival(World world, TutorialRivalContent rival)
    {
        var group = world.Create(MoveAgent.WayPointGroup);
        for (var i = 0; i < rival.WayPoints.Count; i++)
        {
            group.AddChild("WayPoint" + i).Transform.Position = At(rival.WayPoints[i]);
        }

        var go = world.Create(RivalName);
        go.Tag = RivalDirector.EnemyTag;
        go.Transform.Position = At(rival.Spawn);
        var agent = go.AddComponent<NavAgent>();
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        go.AddComponent<Animator>();
        go.AddComponent<MoveAgent>();
        go.AddComponent<mvtuto>();

        var body = go.AddChild("Figure");
        body.Transform.LocalScale = new Vector3(RivalPieces.FigureScale);
        var shape = body.AddComponent<ShapeRenderer>();
        shape.Model = RivalPieces.RivalModel;
        shape.Accent = Palette.Warning;

        go.AddComponent<EnemyAItuto>().zelda = go;
        return go;
    }

    private static Vector3 At(float[] p) => new(p[0], p[1], p[2]);
}
