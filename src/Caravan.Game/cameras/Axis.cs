using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>
/// Orbit rig on a pivot: pinch and scroll-wheel zoom, a touch drag or a right-button drag to turn.
/// It places the main camera behind and above the pivot every frame; the camera's orientation is its
/// own (on the map it is a child of the pivot, so it looks where the pivot looks).
/// </summary>
public class Axis : Behaviour
{
    public const float MinDistance = 5f;
    public const float MaxDistance = 40f;

    public Quaternion TargetRotation = Quaternion.Identity;
    public GameObject? CameraVector;
    public float RotationSpeed;
    public float ZoomSpeed = 0.1f;
    public float Distance = 30f;
    public float guffySpeed;
    public Vector3 Gap;
    public float height = 1f;
    public Camera? MainCamera;

    protected override void Start()
    {
        MainCamera = Camera.Main(World);
        Transform.Rotation *= MathUtil.FromEuler(new Vector3(36f, 2f, 0f));
        Distance = 30f;
    }

    // After every movement of the frame, so the camera sits behind the pivot where it is now.
    protected override void LateUpdate()
    {
        PinchZoom();
        TouchTurn();
        ScrollZoom();
        MouseTurn();
    }

    private void PinchZoom()
    {
        if (Input.TouchCount != 2)
        {
            return;
        }

        var a = Input.GetTouch(0);
        var b = Input.GetTouch(1);
        var before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        var now = Vector2.Distance(a.Position, b.Position);
        Distance = Math.Clamp(Distance + ((before - now) * ZoomSpeed / 7f), MinDistance, MaxDistance);
        PlaceCamera();
    }

    private void TouchTurn()
    {
        TurnTowardTarget();
        if (Input.TouchCount != 1 || Input.GetTouch(0).Phase != TouchPhase.Moved)
        {
            return;
        }

        Gap.X = Math.Clamp(Gap.X - (Input.GetAxis("Mouse Y") * RotationSpeed), 10f, 85f);
        Gap.Y += Input.GetAxis("Mouse X") * RotationSpeed;
        SetTarget();
    }

    private void ScrollZoom()
    {
        Distance = Math.Clamp(Distance - (Input.GetAxis("Mouse ScrollWheel") * guffySpeed), MinDistance, MaxDistance);
        PlaceCamera();
    }

    private void MouseTurn()
    {
        TurnTowardTarget();
        if (!Input.GetMouseButton(1))
        {
            return;
        }

        Gap.X = Math.Clamp(Gap.X - (Input.GetAxis("Mouse Y") * RotationSpeed), -5f, 85f);
        Gap.Y += Input.GetAxis("Mouse X") * RotationSpeed;
        SetTarget();
    }

    private void TurnTowardTarget()
    {
        if (Transform.Rotation != TargetRotation)
        {
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, TargetRotation, Math.Clamp(RotationSpeed * Time.DeltaTime, 0f, 1f));
        }
    }

    private void SetTarget()
    {
        TargetRotation = MathUtil.FromEuler(Gap);
        if (CameraVector is not null)
        {
            CameraVector.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, TargetRotation.Y, 0f, TargetRotation.W));
        }
    }

    private void PlaceCamera()
    {
        if (MainCamera is null)
        {
            return;
        }

        MainCamera.Transform.Position = Transform.Position - (Transform.Forward * Distance) + (Transform.Up * height);
    }
}
