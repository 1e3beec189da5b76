using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Branch-site shake for the town at list position 12.</summary>
public sealed class cameraShake1 : CameraShakeBase
{
    public cameraShake1()
        : base(new Vector3(36.49f, 5.11f, -8.1f))
    {
    }
}
