using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Cameras;

/// <summary>
/// The branch-site shake shared by <see cref="cameraShake"/> and its numbered twins: holds its camera at
/// a fixed rest position and shakes it for a while on request. The twins differ only in the rest position.
/// All four sit on the camera tagged "MainCamera"; a scene enables only the member whose spot it shows,
/// because every enabled member holds the camera at its own rest position each frame.
/// </summary>
public abstract class CameraShakeBase : Behaviour
{
    public float ShakeAmount = 0.05f;
    public float ShakeTime;
    public Vector3 initialposition;

    protected CameraShakeBase(Vector3 initialposition) => this.initialposition = initialposition;

    /// <summary>Shakes the camera for <paramref name="time"/> seconds, from the next frame on.</summary>
    public void VibrateForTime(float time) => ShakeTime = time;

    protected override void Update()
    {
        if (ShakeTime > 0f)
        {
            Transform.Position = initialposition + (RandomFor(Draws.CameraShake).InsideUnitSphere * ShakeAmount);
            ShakeTime -= Time.DeltaTime;
        }
        else
        {
            ShakeTime = 0f;
            Transform.Position = initialposition;
        }
    }
}
