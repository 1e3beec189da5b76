using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

/// <summary>
/// The widget kit: every scene and window builds its UI from these, so the game has one look.
/// Positions are reference-canvas pixels relative to the anchor point of the parent.
/// </summary>
public static partial class UiKit
{
    /// <summary>A root canvas covering the whole 1280×640 view.</summary>
    public static GameObject Canvas(World world, string name, int sortingOrder, Transform? parent = null)
    {
        var go = world.Create(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        return go;
    }

    /// <summary>An empty UI element stretched over its parent (a container).</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = parent.GameObject.AddChild(name);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty UI element at a point of its parent.</summary>
    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.AddChild(name);
        go.AddComponent<RectTransform>().Place(anchor, position, size, pivot);
        return go;
    }

    public static Image Image(Transform parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Element(parent, name, anchor, position, size);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A picture stretched over its parent (backdrops, dimmers).</summary>
    public static Image FullImage(Transform parent, string name, string? sprite, Color? color = null)
    {
        var go = Group(parent, name);
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static Text Label(
        Transform parent,
        string name,
        string text,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        float fontSize = UiStyle.Body,
        Color? color = null,
        TextAlign align = TextAlign.MiddleCenter,
        bool bold = false)
    {
        var go = Element(parent, name, anchor, position, size);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color ?? Palette.Ink;
        label.Alignment = align;
        label.Bold = bold;
        return label;
    }

    /// <summary>
    /// A button whose first child "Text" is its label. Wood buttons carry parchment text, light ones ink.
    /// A key can be bound to it; its label is shown small on the face.
    /// </summary>
    public static Button Button(
        Transform parent,
        string name,
        string label,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        ButtonStyle style = ButtonStyle.Wood,
        Action? onClick = null,
        float fontSize = UiStyle.Body,
        Key hotkey = Key.None,
        string? hotkeyLabel = null)
    {
        var go = Element(parent, name, anchor, position, size);
        var face = go.AddComponent<Image>();
        face.Sprite = style switch
        {
            ButtonStyle.Wood => "ui/button",
            ButtonStyle.Light => "ui/button_light",
            ButtonStyle.Warning => "ui/round",
            _ => null,
        };
        face.Color = style switch
        {
            ButtonStyle.Warning => Palette.Warning,
            ButtonStyle.Icon => Color.Clear,
            _ => Color.White,
        };
        var button = go.AddComponent<Button>();
        button.Hotkey = hotkey;
        button.HotkeyLabel = hotkeyLabel ?? (hotkey == Key.None ? null : KeyLabel(hotkey));
        var text = Label(go.Transform, "Text", label, UiAnchor.Center, Vector2.Zero, size - new Vector2(UiStyle.Padding, 4f), fontSize,
            style is ButtonStyle.Wood or ButtonStyle.Warning ? Palette.Parchment : Palette.Ink, TextAlign.MiddleCenter, bold: true);
        text.GameObject.GetRequiredComponent<RectTransform>().Stretch(UiStyle.Padding / 2f, 2f, UiStyle.Padding / 2f, 2f);
        if (onClick is not null)
        {
            button.AddListener(onClick);
        }

        return button;
    }

    /// <summary>A large picture button with a caption under the picture (town services, status-bar buttons).</summary>
    public static Button IconButton(
        Transform parent,
        string name,
        string sprite,
        string caption,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        Action? onClick = null,
        Key hotkey = Key.None)
    {
        var button = Button(parent, name, caption, anchor, position, size, ButtonStyle.Light, onClick, UiStyle.Small, hotkey);
        var captionRect = button.Transform.GetChild(0).GameObject.GetRequiredComponent<RectTransform>();
        captionRect.AnchorMin = Vector2.Zero;
        captionRect.AnchorMax = new Vector2(1f, 0f);
        captionRect.Pivot = new Vector2(0.5f, 0f);
        captionRect.AnchoredPosition = new Vector2(0f, 4f);
        captionRect.SizeDelta = new Vector2(-8f, 24f);
        var iconSize = MathF.Min(size.X - 16f, size.Y - 36f);
        var icon = Image(button.Transform, "Icon", sprite, UiAnchor.Top, new Vector2(0f, -6f - (iconSize / 2f)), new Vector2(iconSize, iconSize));
        icon.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        return button;
    }

    /// <summary>A gauge: wood track, gold fill and its "used / total" text centred on it (child "Text").</summary>
    public static Slider Gauge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float max = 1f)
    {
        var go = Element(parent, name, anchor, position, size);
        var slider = go.AddComponent<Slider>();
        slider.MaxValue = max;
        slider.FillColor = Palette.Gold;
        slider.TrackColor = Palette.WoodDark;
        var text = Label(go.Transform, "Text", "", UiAnchor.Center, Vector2.Zero, size, UiStyle.Small, Palette.Parchment, bold: true);
        text.Shadow = true;
        go.AddComponent<PanelLine>().line = text;
        return slider;
    }

    /// <summary>A row of tabs along the top edge of <paramref name="parent"/>; their clicks call <paramref name="onSelect"/> with the index.</summary>
    public static TabBar Tabs(Transform parent, string name, IReadOnlyList<string> labels, Vector2 position, Vector2 tabSize, Action<int> onSelect)
    {
        var row = Element(parent, name, UiAnchor.TopLeft, position, new Vector2(tabSize.X * labels.Count, tabSize.Y), new Vector2(0f, 0f));
        var bar = row.AddComponent<TabBar>();
        for (var i = 0; i < labels.Count; i++)
        {
            var index = i;
            var tab = Button(row.Transform, $"Tab{i}", labels[i], UiAnchor.BottomLeft, new Vector2(i * tabSize.X, 0f), tabSize - new Vector2(4f, 0f),
                ButtonStyle.Light, () => onSelect(index), UiStyle.Body);
            tab.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
            tab.GetRequiredComponent<Image>().Sprite = "ui/tab";
            bar.Add(tab);
        }

        return bar;
    }

    /// <summary>A full-view dimmer that catches every click behind a window or pop-up.</summary>
    public static Image Blocker(Transform parent, string name = "Blocker", float opacity = 0.45f)
    {
        var image = FullImage(parent, name, null, Color.Black.WithAlpha(opacity));
        image.RaycastTarget = true;
        return image;
    }

    public static string KeyLabel(Key key) => key switch
    {
        Key.Escape => "Esc",
        Key.Enter or Key.KeypadEnter => "Enter",
        Key.Space => "Space",
        Key.Backspace => "←",
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        _ => key.ToString(),
    };
}
