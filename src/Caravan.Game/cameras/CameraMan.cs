using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>
/// Closes in on the token every frame by a fixed share of the gap (no frame-time factor). On the map it
/// moves the camera rig's pivot, so the view follows a trip.
/// </summary>
public class CameraMan : Behaviour
{
    public float MoveSpeed;
    public GameObject? Target;

    protected override void Start() => Target = FindWithTag("Player");

    protected override void LateUpdate()
    {
        if (Target is null || Target.IsDestroyed)
        {
            return;
        }

        Transform.Position += (Target.Transform.Position - Transform.Position) * MoveSpeed;
    }
}
