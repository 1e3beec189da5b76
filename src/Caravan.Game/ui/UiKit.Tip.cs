using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

public static partial class UiKit
{
    /// <summary>
    /// A tip shown while the pointer rests on <paramref name="target"/>: a dark plate under it (or above it,
    /// for elements at the bottom of the screen) on its own canvas, so nothing of the scene covers it.
    /// </summary>
    public static HoverTip Tip(Transform target, string text, float width, bool above = false)
    {
        var holder = Element(target, "Tip", above ? UiAnchor.Top : UiAnchor.Bottom, new Vector2(0f, above ? 8f : -8f), new Vector2(width, 64f),
            new Vector2(0.5f, above ? 0f : 1f));
        holder.AddComponent<Canvas>().SortingOrder = UiStyle.ToastCanvas - 1;
        var plate = FullImage(holder.Transform, "Plate", "ui/toast");
        plate.RaycastTarget = false;
        var label = Label(holder.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, new Vector2(width - 28f, 56f), UiStyle.Small, Palette.ToastText);
        label.Wrap = true;
        label.ShrinkToFit = true;
        label.RaycastTarget = false;
        holder.SetActive(false);
        var tip = target.GameObject.AddComponent<HoverTip>();
        tip.tip = holder;
        return tip;
    }
}
