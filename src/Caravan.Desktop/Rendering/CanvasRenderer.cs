using Caravan.Desktop.Text;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Raylib_cs;
using Image = Caravan.Engine.UI.Image;
using UiText = Caravan.Engine.UI.Text;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Draws every canvas in drawing order over the 3D view: images, labels, gauges and buttons, mapped from the
/// 1280×640 reference canvas (y up) to the letterboxed view (scale = view height / 640). It walks the UI tree
/// itself rather than a flat draw list, so canvas-group opacity, a pressed button's sink and a disabled
/// button's dimming pass down to the whole subtree in one walk, and gauges are drawn in their place.
/// A canvas nested in another is drawn in its own turn, not twice.
/// </summary>
internal sealed partial class CanvasRenderer
{
    /// <summary>How far a pressed button and its contents sink, in canvas units.</summary>
    private const float PressedSink = 2f;

    /// <summary>How deep under a canvas's root a picture over the whole view is looked for.</summary>
    private const int CoverDepth = 3;

    private readonly SpriteSource sprites;
    private readonly KoreanFont font;
    private readonly Dictionary<UiText, LabelLayout> layouts = [];
    private readonly Dictionary<Button, LabelLayout> hotkeyLayouts = [];
    private readonly List<UiText> staleTexts = [];
    private readonly List<Button> staleButtons = [];
    private Letterbox box;
    private long frame;

    public CanvasRenderer(SpriteSource sprites, KoreanFont font)
    {
        this.sprites = sprites;
        this.font = font;
    }

    /// <summary>Graphics drawn in the last frame, for the benchmark's sanity check.</summary>
    public int LastElementCount { get; private set; }

    public void Draw(GameHost host, Letterbox letterbox)
    {
        box = letterbox;
        font.NewFrame();
        LastElementCount = 0;
        if (++frame % 600 == 0)
        {
            SweepLayouts();
        }

        var canvases = host.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            Visit(canvas.GameObject, InheritedAlpha(canvas.GameObject), default, isRoot: true);
        }
    }

    private void Visit(GameObject go, float alpha, ButtonLook look, bool isRoot)
    {
        if (!go.ActiveInHierarchy || go.IsDestroyed || (!isRoot && go.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var comps = go.Components;
        Button? button = null;
        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup group:
                    alpha *= group.Alpha;
                    break;
                case Button b:
                    button = b;
                    look = ButtonLook.Of(b, look);
                    break;
            }
        }

        if (alpha <= 0.001f)
        {
            return;
        }

        for (var i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Image image:
                    DrawImage(image, alpha, look, image.GameObject == button?.GameObject);
                    break;
                case UiText text:
                    DrawText(text, alpha, look);
                    break;
                case Slider slider:
                    DrawSlider(slider, alpha, look);
                    break;
                case Polyline line:
                    DrawPolyline(line, alpha, look);
                    break;
            }
        }

        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].GameObject, alpha, look, isRoot: false);
        }

        if (button?.HotkeyLabel is { Length: > 0 } hotkey)
        {
            DrawHotkey(button, hotkey, alpha, look);
        }
    }

    /// <summary>
    /// True when some canvas lays an opaque picture (or plain colour) over its whole area a few levels under its
    /// root, with nothing fading it: then no pixel of the 3D view behind would be seen, and it need not be drawn.
    /// </summary>
    public bool CoversView(GameHost host)
    {
        var canvases = host.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsDestroyed || !canvas.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var alpha = InheritedAlpha(canvas.GameObject) * GroupAlpha(canvas.GameObject);
            if (alpha < 0.999f)
            {
                continue;
            }

            if (Covered(canvas.GameObject, 0))
            {
                return true;
            }
        }

        return false;
    }

    private bool Covered(GameObject go, int depth)
    {
        if (Covers(go))
        {
            return true;
        }

        if (depth == CoverDepth)
        {
            return false;
        }

        var children = go.Transform.Children;
        for (var c = 0; c < children.Count; c++)
        {
            var child = children[c].GameObject;
            // A pressed button sinks what it holds, and a nested canvas is drawn in its own turn.
            if (child.ActiveInHierarchy && !child.IsDestroyed && child.GetComponent<Canvas>() is null && child.GetComponent<Button>() is null
                && GroupAlpha(child) >= 0.999f && Covered(child, depth + 1))
            {
                return true;
            }
        }

        return false;
    }

    private bool Covers(GameObject go)
    {
        var image = go.GetComponent<Image>();
        if (image is null || go.GetComponent<Button>() is not null || image.Color.A < 0.999f
            || image.PreserveAspect || (image.FillMethod != FillMethod.None && image.FillAmount < 1f))
        {
            return false;
        }

        var rect = image.Rect.CanvasRect;
        var full = Canvas.ReferenceSize;
        if (rect.X > 0.01f || rect.Y > 0.01f || rect.X + rect.Width < full.X - 0.01f || rect.Y + rect.Height < full.Y - 0.01f)
        {
            return false;
        }

        return image.Sprite is null || (sprites.TryGet(image.Sprite, out var sprite) && sprite.Opaque && sprite.Slice == 0);
    }

    private static float GroupAlpha(GameObject go) => go.GetComponent<CanvasGroup>()?.Alpha ?? 1f;

    /// <summary>The opacity of the canvas groups above a canvas (a nested canvas inherits them).</summary>
    private static float InheritedAlpha(GameObject canvas)
    {
        var alpha = 1f;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group is not null)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    /// <summary>Window rectangle of a canvas rectangle, sunk when it sits in a pressed button.</summary>
    private Rectangle ToWindow(UiRect rect, ButtonLook look)
    {
        var (x, y, w, h) = box.CanvasToWindow(rect);
        return new Rectangle(x, y + (look.Pressed ? PressedSink * box.Scale : 0f), w, h);
    }

    private void SweepLayouts()
    {
        staleTexts.Clear();
        foreach (var text in layouts.Keys)
        {
            if (text.IsDestroyed)
            {
                staleTexts.Add(text);
            }
        }

        foreach (var text in staleTexts)
        {
            layouts.Remove(text);
        }

        staleButtons.Clear();
        foreach (var button in hotkeyLayouts.Keys)
        {
            if (button.IsDestroyed)
            {
                staleButtons.Add(button);
            }
        }

        foreach (var button in staleButtons)
        {
            hotkeyLayouts.Remove(button);
        }
    }

    /// <summary>What the nearest enclosing button does to the look of everything inside it.</summary>
    private readonly record struct ButtonLook(bool InButton, bool Disabled, bool Hovered, bool Pressed)
    {
        public static ButtonLook Of(Button b, ButtonLook outer)
        {
            var interactable = b.IsEffectivelyInteractable;
            return new ButtonLook(true, !interactable || outer.Disabled, interactable && b.IsHovered && !b.IsPressed, (interactable && b.IsPressed) || outer.Pressed);
        }

        /// <summary>A disabled button shows at half opacity; a label the game already dimmed is not dimmed twice.</summary>
        public float Opacity(float colorAlpha, float groupAlpha) =>
            Disabled ? MathF.Min(colorAlpha * groupAlpha, 0.5f * groupAlpha) : colorAlpha * groupAlpha;
    }
}
