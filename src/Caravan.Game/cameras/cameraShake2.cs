using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Branch-site shake for the town at list position 8.</summary>
public sealed class cameraShake2 : CameraShakeBase
{
    public cameraShake2()
        : base(new Vector3(-21.38f, 4.41f, -22.31f))
    {
    }
}
