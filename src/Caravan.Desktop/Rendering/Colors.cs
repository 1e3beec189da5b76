/*
 * Converts engine colours to the drawing library's bytes and derives darker or blended shades from
 * them.
 */
using EngineColor = Caravan.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;




namespace Caravan.Desktop.Rendering;

/// <summary>Engine colours (0..1, straight alpha) to Raylib's bytes with a given opacity, and the frame's fixed colours.</summary>
internal static class Colors
{
    public static readonly RayColor WoodDark = new(0x4A, 0x2E, 0x17, 0xFF);
    public static readonly RayColor Night = new(0x2B, 0x21, 0x18, 0xFF);

    /// <summary>
    /// The given alpha replaces the colour's own, so callers multiply that in first.
    /// </summary>
    public static RayColor ToRaylib(this EngineColor c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255));

    /// <summary>
    /// Darkens or lightens the colour channels only; alpha stays.
    /// </summary>
    public static RayColor Scale(this RayColor c, float factor) =>
        new((byte)Math.Clamp((int)(c.R * factor), 0, 255), (byte)Math.Clamp((int)(c.G * factor), 0, 255), (byte)Math.Clamp((int)(c.B * factor), 0, 255), c.A);

    /// <summary>
    /// Keep t within 0..1: results are cast to bytes without clamping.
    /// </summary>
    public static RayColor Mix(this RayColor a, RayColor b, float t) =>
        new((byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));
}
