using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>
/// Keeps the main camera above the ground, after the rig has placed it: the orbit rig lets a right-button
/// drag tilt the view to just below the horizontal, which would otherwise put the camera under the map.
/// Sits on the rig after <see cref="Axis"/>, so it runs after it in the same late step.
/// </summary>
public sealed class CameraFloor : Behaviour
{
    public float groundHeight;
    public float clearance = 4f;

    private Camera? camera;

    protected override void Start() => camera = Camera.Main(World);

    protected override void LateUpdate()
    {
        if (camera is null || camera.IsDestroyed)
        {
            return;
        }

        var p = camera.Transform.Position;
        var floor = groundHeight + clearance;
        if (p.Y < floor)
        {
            camera.Transform.Position = new Vector3(p.X, floor, p.Z);
        }
    }
}
