/*
 * Each late update eases the parent pivot toward the player, then reads one drag, touch before
 * mouse. Pressing stores the start point and current angles through Remember; moving passes the
 * pointer to Turn, which works out both angles afresh from that stored start, so Remember must run
 * first.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>
/// Drag-to-orbit camera around the token: sits on a camera whose parent is the pivot, turns the camera
/// with a touch or left-button drag, and lets the pivot trail the token.
/// </summary>
public class mCameraController : Behaviour
{
    public const float MinPitch = 40f;
    public const float MaxPitch = 85f;

    public Vector2 FirstPoint;
    public Vector2 SecondPoint;
    public float xAngle;
    public float yAngle;
    public float xAngleTemp;
    public float yAngleTemp;
    public GameObject? Player;
    public bool isCanRotate = true;
    public bool isMouseDown;

    private Transform? Pivot => Transform.Parent;

    protected override void Start()
    {
        xAngle = 0f;
        yAngle = 50f;
        Transform.Rotation = MathUtil.FromEuler(new Vector3(yAngle, xAngle, 0f));
        // Starts the pivot on the player, so the first frames don't glide in from elsewhere.
        if (Pivot is not null && Player is not null)
        {
            Pivot.Position = Player.Transform.Position;
        }
    }

    protected override void LateUpdate()
    {
        if (Pivot is not null && Player is not null && !Player.IsDestroyed)
        {
            // Covers a share of the remaining gap: about a sixth at 60 frames per second, all of
            // it once a frame lasts 0.1 s.
            Pivot.Position = Vector3.Lerp(Pivot.Position, Player.Transform.Position, Math.Clamp(Time.DeltaTime * 10f, 0f, 1f));
        }

        // Stops only turning; the pivot has already moved.
        if (!isCanRotate)
        {
            return;
        }

        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began)
            {
                Remember(touch.Position);
            }
            else if (touch.Phase == TouchPhase.Moved)
            {
                Turn(touch.Position, 180f, -90f * 3f);
            }

            // While a finger is down, the mouse branch is skipped.
            return;
        }

        if (Input.GetMouseButtonDown(0))
        {
            Remember(Input.MousePosition);
            isMouseDown = true;
        }

        if (Input.GetMouseButtonUp(0))
        {
            isMouseDown = false;
        }
        else if (isMouseDown)
        {
            Turn(Input.MousePosition, 90f, -120f * 3f);
        }
    }

    private void Remember(Vector2 point)
    {
        FirstPoint = point;
        xAngleTemp = xAngle;
        yAngleTemp = yAngle;
    }

    private void Turn(Vector2 point, float horizontal, float vertical)
    {
        SecondPoint = point;
        xAngle = xAngleTemp + ((SecondPoint.X - FirstPoint.X) * horizontal / Host.Display.Width);
        // A touch dragged down a tenth of the screen takes pitch from 50 to 77; dragged up as far,
        // 23 is held at 40.
        yAngle = Math.Clamp(yAngleTemp + ((SecondPoint.Y - FirstPoint.Y) * vertical / Host.Display.Height), MinPitch, MaxPitch);
        Transform.Rotation = MathUtil.FromEuler(new Vector3(yAngle, xAngle, 0f));
    }
}
