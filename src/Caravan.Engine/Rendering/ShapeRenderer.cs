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
}
