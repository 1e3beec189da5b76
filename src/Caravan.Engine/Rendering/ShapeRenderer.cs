using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Rendering;

/// <summary>
/// Draws a named model or primitive at the object's transform: "cube", "sphere", "cylinder", "cone",
/// "plane", "quad", or a model of the renderer's model book. The texture offset scrolls a textured
/// surface (water).
/// </summary>
public sealed class ShapeRenderer : Component
{
    public string Model = "cube";
    public Color Color = Color.White;

    /// <summary>A second colour some models use for a part of themselves (roofs, canvas covers).</summary>
    public Color Accent = Color.FromHex("#B3392F");

    public string? Texture;
    public Vector2 TextureOffset;
    public Vector2 TextureScale = Vector2.One;
    public bool Visible = true;

    /// <summary>Drawn without lighting (sky cards, flat water).</summary>
    public bool Unlit;

    /// <summary>
    /// Scenery that looks the same from one frame to the next (ground, woods, roads, buildings). While the
    /// camera holds still a renderer may keep the static shapes as one picture of the view and draw only
    /// the others over it; it notices any change of a static shape (model, colours, texture, place,
    /// visibility) and draws it afresh, so the mark is a promise about cost, never about correctness.
    /// </summary>
    public bool Static;
}
