using System.Numerics;
using Color = Caravan.Engine.Rendering.Color;

namespace Caravan.Desktop.Art.Models;

/// <summary>
/// The primitive shapes in white, to be tinted with the object's colour, sized like the platform primitives
/// the scene builders assume: cube 1 on a side, sphere 1 across, cylinder 1 across and 2 tall, cone 1 across
/// and 1 tall, all centred on the origin; plane 10 × 10 on y = 0 facing up; quad 1 × 1 facing -z.
/// </summary>
public sealed partial class ModelBook
{
    private void RegisterPrimitives()
    {
        Register("cube", b => b.Box(Vector3.Zero, Vector3.One, Color.White));
        Register("sphere", b => b.Ball(Vector3.Zero, new Vector3(0.5f), 2, Color.White));
        Register("cylinder", b => b.Cylinder(new Vector3(0f, -1f, 0f), 0.5f, 2f, 16, Color.White));
        Register("cone", b => b.Cone(new Vector3(0f, -0.5f, 0f), 0.5f, 1f, 16, Color.White));
        Register("plane", b =>
        {
            b.Uv = p => new Vector2((p.X / 10f) + 0.5f, (p.Z / 10f) + 0.5f);
            b.Polygon([new(-5f, 0f, -5f), new(5f, 0f, -5f), new(5f, 0f, 5f), new(-5f, 0f, 5f)], Vector3.UnitY, Color.White);
        });
        Register("quad", b =>
        {
            b.Uv = p => new Vector2(p.X + 0.5f, 0.5f - p.Y);
            b.Polygon([new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0.5f, 0.5f, 0f), new(-0.5f, 0.5f, 0f)], -Vector3.UnitZ, Color.White);
        });
    }
}
