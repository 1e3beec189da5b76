using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>
/// The follow camera shared by <see cref="FollowTarget"/> and <see cref="FollowTarget1"/>: at start it
/// makes a pivot at the object named "Player" and hangs the main camera under it; after all movement of
/// every frame the pivot eases toward the token's position and heading. The twins differ only in the
/// camera's offset and angle inside the pivot.
/// </summary>
public abstract class FollowTargetBase : Behaviour
{
    public Vector3 position;
    public Vector3 rotation;
    public float fov = 30f;
    public float moveSpeed = 10f;
    public float turnSpeed = 10f;
    public GameObject? target;
    public Camera? cam;
    public GameObject? pivot;

    protected FollowTargetBase(Vector3 position, Vector3 rotation)
    {
        this.position = position;
        this.rotation = rotation;
    }

    protected override void Start()
    {
        target = Find("Player");
        cam = Camera.Main(World);
        if (cam is null)
        {
            Log.Error($"{GetType().Name}: 메인 카메라가 없습니다.");
            return;
        }

        cam.FieldOfView = fov;
        pivot = World.Create("Pivot");
        pivot.Transform.Position = target?.Transform.Position ?? Vector3.Zero;
        cam.Transform.SetParent(pivot.Transform, false);
        cam.Transform.LocalPosition = position;
        cam.Transform.LocalEulerAngles = rotation;
    }

    protected override void LateUpdate()
    {
        if (pivot is null || target is null || target.IsDestroyed)
        {
            return;
        }

        pivot.Transform.Position = Vector3.Lerp(pivot.Transform.Position, target.Transform.Position, Math.Clamp(moveSpeed * Time.DeltaTime, 0f, 1f));
        pivot.Transform.Rotation = Quaternion.Lerp(pivot.Transform.Rotation, target.Transform.Rotation, Math.Clamp(turnSpeed * Time.DeltaTime, 0f, 1f));
    }
}
