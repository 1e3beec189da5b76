using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.UI;

/// <summary>An axis-aligned rectangle in canvas units; y grows upwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// Layout of a UI element inside its parent: anchors (fractions of the parent), a pivot (fraction of
/// itself), the pivot's offset from the anchors and the size beyond the anchors. The transform's local
/// scale scales the element around its pivot, children included. The root canvas is the 1280×640
/// reference rectangle with its origin at the bottom left.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>The rectangle on the reference canvas, scale included.</summary>
    public UiRect CanvasRect
    {
        get
        {
            var (origin, scale, size) = Resolve();
            var min = origin - (scale * Pivot * size);
            var extent = scale * size;
            return new UiRect(min.X, min.Y, extent.X, extent.Y);
        }
    }

    /// <summary>The cumulative scale down to this element.</summary>
    public Vector2 CanvasScale => Resolve().Scale;

    /// <summary>The unscaled size of the element.</summary>
    public Vector2 Size => Resolve().Size;

    /// <summary>Anchors the element to a point of its parent with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    private (Vector2 Origin, Vector2 Scale, Vector2 Size) Resolve()
    {
        var parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        Vector2 parentOrigin, parentScale, parentSize, parentPivot;
        if (parent is null || GameObject.GetComponent<Canvas>() is not null)
        {
            parentOrigin = Vector2.Zero;
            parentScale = Vector2.One;
            parentSize = Canvas.ReferenceSize;
            parentPivot = Vector2.Zero;
        }
        else
        {
            (parentOrigin, parentScale, parentSize) = parent.Resolve();
            parentPivot = parent.Pivot;
        }

        if (GameObject.GetComponent<Canvas>() is not null)
        {
            // A canvas is the whole reference rectangle from (0, 0); its pivot sits where its own Pivot says,
            // so children measured from that pivot land inside the rectangle.
            return (Pivot * Canvas.ReferenceSize, Vector2.One, Canvas.ReferenceSize);
        }

        var pmin = -parentPivot * parentSize;
        var amin = pmin + (AnchorMin * parentSize);
        var amax = pmin + (AnchorMax * parentSize);
        var size = amax - amin + SizeDelta;
        var pivotPos = amin + ((amax - amin) * Pivot) + AnchoredPosition;
        var local = Transform.LocalScale;
        return (parentOrigin + (parentScale * pivotPos), parentScale * new Vector2(local.X, local.Y), size);
    }
}
