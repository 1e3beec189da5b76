using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Branch-site shake for the town at list position 4.</summary>
public sealed class cameraShake3 : CameraShakeBase
{
    public cameraShake3()
        : base(new Vector3(22.9f, 6.63f, 25.7f))
    {
    }
}
