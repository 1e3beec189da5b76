using System.Numerics;
using Caravan.Engine.Physics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's +z. Screen points are pixels of the game view with the
/// origin at the bottom left. The main camera is the active one tagged "MainCamera".
/// </summary>
public sealed class Camera : Behaviour
{
    public bool Orthographic;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    /// <summary>Half the view's height in world units, for the orthographic projection.</summary>
    public float OrthographicSize = 5f;

    public float NearClip = 0.3f;
    public float FarClip = 1000f;
    public Color Background = Color.FromHex("#8CC8E8");

    public int Depth;

    private Display Display => Host.Display;

    public static Camera? Main(World world) => world.FindWithTag("MainCamera")?.GetComponent<Camera>();

    public Ray ScreenPointToRay(Vector2 screen)
    {
        var (nx, ny) = ToNdc(screen);
        var rot = Transform.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rot);
        var right = Vector3.Transform(Vector3.UnitX, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        if (Orthographic)
        {
            var origin = Transform.Position + (right * nx * OrthographicSize * Display.Aspect) + (up * ny * OrthographicSize);
            return new Ray(origin, forward);
        }

        var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        var dir = forward + (right * nx * t * Display.Aspect) + (up * ny * t);
        return new Ray(Transform.Position, Vector3.Normalize(dir));
    }

    /// <summary>The screen point of a world point; z is the distance along the view (negative behind the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * Display.Aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            var z = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            nx = local.X / (z * t * Display.Aspect);
            ny = local.Y / (z * t);
        }

        return new Vector3((nx + 1f) / 2f * Display.Width, (ny + 1f) / 2f * Display.Height, local.Z);
    }

    private (float X, float Y) ToNdc(Vector2 screen) => ((screen.X / Display.Width * 2f) - 1f, (screen.Y / Display.Height * 2f) - 1f);
}
