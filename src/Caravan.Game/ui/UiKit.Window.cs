using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

public static partial class UiKit
{
    /// <summary>
    /// A centred window: parchment panel with a wood frame, a title plate at the top ("Title") and a
    /// close button at the top right ("CloseButton", Escape). Its children "Content" hold the body,
    /// laid out from the panel's top left below the title.
    /// </summary>
    public static GameObject Window(Transform parent, string name, string title, Vector2 size, Action? onClose, out GameObject content)
    {
        var root = Element(parent, name, UiAnchor.Center, Vector2.Zero, size);
        var shadow = Image(root.Transform, "Shadow", "ui/shadow", UiAnchor.Center, new Vector2(6f, -8f), size + new Vector2(28f, 28f));
        shadow.RaycastTarget = false;
        var panel = root.AddComponent<Image>();
        panel.Sprite = "ui/panel";

        // The shadow must draw under the panel, so the panel's own image is drawn by a child instead.
        panel.Color = Engine.Rendering.Color.Clear;
        var face = FullImage(root.Transform, "Panel", "ui/panel");
        face.RaycastTarget = true;

        var plateWidth = TitlePlateWidth(size.X, title);
        var plate = Image(root.Transform, "TitlePlate", "ui/titleplate", UiAnchor.Top, new Vector2(0f, 0f), new Vector2(plateWidth, 52f));
        plate.RaycastTarget = false;
        var titleText = Label(root.Transform, "Title", title, UiAnchor.Top, new Vector2(0f, 0f), new Vector2(plateWidth - 24f, 48f),
            UiStyle.WindowTitle, Palette.Parchment, bold: true);
        titleText.Shadow = true;
        titleText.GameObject.AddComponent<WindowTitle>().plate = plate.Rect;

        content = Element(root.Transform, "Content", UiAnchor.TopLeft, new Vector2(0f, -40f), size - new Vector2(0f, 40f), new Vector2(0f, 1f));
        if (onClose is not null)
        {
            CloseButton(root.Transform, onClose);
        }

        return root;
    }

    /// <summary>Changes the title of a window made by <see cref="Window"/> and fits its plate to the new text.</summary>
    public static void SetWindowTitle(Text title, string text)
    {
        title.Value = text;
        var window = title.Transform.Parent;
        var windowRect = window?.GameObject.GetComponent<RectTransform>();
        if (window is null || windowRect is null)
        {
            return;
        }

        var plateWidth = TitlePlateWidth(windowRect.SizeDelta.X, text);
        var plate = title.GameObject.GetComponent<WindowTitle>()?.plate;
        if (plate is not null)
        {
            plate.SizeDelta = new Vector2(plateWidth, plate.SizeDelta.Y);
        }

        title.Rect.SizeDelta = new Vector2(plateWidth - 24f, title.Rect.SizeDelta.Y);
    }

    /// <summary>The round close button at the top right of a panel, bound to Escape.</summary>
    public static Button CloseButton(Transform panel, Action onClose)
    {
        var close = Button(panel, "CloseButton", "", UiAnchor.TopRight, new Vector2(-12f, -12f), UiStyle.CloseSize, ButtonStyle.Icon, onClose,
            hotkey: Key.Escape);
        var rect = close.GetRequiredComponent<RectTransform>();
        rect.Pivot = new Vector2(1f, 1f);
        var face = close.GetRequiredComponent<Image>();
        face.Sprite = "ui/close";
        face.Color = Engine.Rendering.Color.White;
        close.HotkeyLabel = null;
        return close;
    }

    /// <summary>A modal window: a dimmer over everything behind it plus the window.</summary>
    public static GameObject ModalWindow(Transform parent, string name, string title, Vector2 size, Action? onClose, out GameObject content)
    {
        var holder = Group(parent, name);
        Blocker(holder.Transform);
        Window(holder.Transform, "Window", title, size, onClose, out content);
        return holder;
    }

    private static float TitlePlateWidth(float windowWidth, string title) => MathF.Max(220f, MathF.Min(windowWidth - 160f, 40f + (title.Length * 30f)));
}
