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
        var holder = target.GameObject.AddChild("Tip");
        holder.AddComponent<RectTransform>().Stretch();
        holder.AddComponent<Canvas>().SortingOrder = UiStyle.ToastCanvas - 1;
        var plate = Image(holder.Transform, "Plate", "ui/toast", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(width, 64f));
        plate.RaycastTarget = false;
        var label = Label(plate.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, new Vector2(width - 28f, 56f), UiStyle.Small, Palette.ToastText);
        label.Wrap = true;
        label.ShrinkToFit = true;
        label.RaycastTarget = false;
        holder.SetActive(false);
        var tip = target.GameObject.AddComponent<HoverTip>();
        tip.tip = holder;
        tip.plate = plate.Rect;
        tip.text = label;
        tip.above = above;
        return tip;
    }
}
