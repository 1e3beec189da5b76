using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

public static partial class UiKit
{
    /// <summary>
    /// A lasting warning on screen: the red plate of the red toasts with its warning mark and one line of
    /// text, pointer-transparent so it never takes a click. The text is the first child "Text".
    /// </summary>
    public static GameObject WarningBanner(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var banner = Element(parent, name, anchor, position, size, new Vector2(anchor.X, anchor.Y));
        var plate = banner.AddComponent<Image>();
        plate.Sprite = "ui/toast_red";
        plate.RaycastTarget = false;
        var label = Label(banner.Transform, "Text", text, UiAnchor.Center, new Vector2(18f, 0f), size - new Vector2(76f, 8f), UiStyle.Body,
            Palette.WarningText, bold: true);
        label.Wrap = true;
        label.RaycastTarget = false;
        Image(banner.Transform, "Warning", "ui/warning", UiAnchor.Left, new Vector2(30f, 0f), new Vector2(32f, 32f)).RaycastTarget = false;
        return banner;
    }
}
