using System.Numerics;

namespace Caravan.Engine.UI;

/// <summary>
/// A line through points given in the element's own rectangle, (0, 0) its bottom left and (1, 1) its
/// top right, drawn in its colour at a thickness in reference pixels. Not a raycast target by default.
/// </summary>
public sealed class Polyline : Graphic
{
    public readonly List<Vector2> Points = [];
    public float Thickness = 2f;

    public Polyline() => RaycastTarget = false;
}
