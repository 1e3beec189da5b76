using System.Numerics;

namespace Caravan.Game.Cameras;

/// <summary>Branch-site shake for the town at list position 0.</summary>
public sealed class cameraShake : CameraShakeBase
{
    public cameraShake()
        : base(new Vector3(-27.26f, 3.55f, 14.26f))
    {
    }
}
