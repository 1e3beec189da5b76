using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The lesson markers: a gold ring around the widget a lesson line talks about and a bobbing arrow pointing
/// at it. A marker is a child of its widget, named as the lesson hooks name it, and never takes a click.
/// </summary>
public static class TutorialMarkers
{
    public const float RingMargin = 12f;
    public static readonly Vector2 ArrowSize = new(56f, 64f);

    /// <summary>Where the arrow stands: above the widget (pointing down) or below it (pointing up).</summary>
    public enum Side
    {
        Above,
        Below,
    }

    public static GameObject Attach(Transform target, string name, Side side = Side.Above)
    {
        var marker = UiKit.Group(target, name);
        marker.GetRequiredComponent<RectTransform>().Stretch(-RingMargin, -RingMargin, -RingMargin, -RingMargin);
        var ring = marker.AddComponent<Image>();
        ring.Sprite = "tutorial/marker_ring";
        ring.RaycastTarget = false;

        var above = side == Side.Above;
        var arrow = UiKit.Image(marker.Transform, "Arrow", above ? "tutorial/marker_arrow" : "tutorial/marker_arrow_up", above ? UiAnchor.Top : UiAnchor.Bottom,
            Vector2.Zero, ArrowSize);
        arrow.RaycastTarget = false;
        var rect = arrow.Rect;
        rect.Pivot = above ? new Vector2(0.5f, 0f) : new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, above ? 4f : -4f);
        var pulse = marker.AddComponent<MarkerPulse>();
        pulse.arrow = rect;
        pulse.rest = rect.AnchoredPosition;
        pulse.towards = above ? new Vector2(0f, -1f) : new Vector2(0f, 1f);
        return marker;
    }

    /// <summary>
    /// Makes <paramref name="root"/> (a child of a stretched group) the box around <paramref name="widgets"/>
    /// and rings it: for a marker that points at a part of a bar rather than one widget.
    /// </summary>
    public static GameObject Around(GameObject root, IReadOnlyList<GameObject> widgets, Side side)
    {
        var rects = widgets.Select(w => w.GetRequiredComponent<RectTransform>().CanvasRect).ToList();
        var min = rects.Aggregate(new Vector2(float.MaxValue), (m, r) => Vector2.Min(m, r.Min));
        var max = rects.Aggregate(new Vector2(float.MinValue), (m, r) => Vector2.Max(m, r.Max));
        root.AddComponent<RectTransform>().Place(UiAnchor.BottomLeft, min, max - min, Vector2.Zero);
        return Attach(root.Transform, "Marker", side);
    }

    /// <summary>Attaches a marker to the descendant at <paramref name="path"/> of <paramref name="root"/>, if it is there.</summary>
    public static GameObject? AttachAt(GameObject root, string path, string name, Side side = Side.Above)
    {
        var target = root.Transform.Find(path);
        if (target is null)
        {
            root.World.Host.Log.Error($"수업 표시 '{name}'을(를) 붙일 '{path}'이(가) {root.Name}에 없습니다.");
            return null;
        }

        return Attach(target, name, side);
    }
}
