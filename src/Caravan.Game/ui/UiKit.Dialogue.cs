using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.UI;

public static partial class UiKit
{
    public static readonly Vector2 DialogueBoxSize = new(1200f, 176f);

    /// <summary>
    /// The dialogue box along the bottom of the view: a parchment panel that is itself the next control
    /// (a click anywhere on it, Space or Enter) running <paramref name="onNext"/>, a speaker plate at its
    /// top left and the typed line in its child "Line", where the caller puts its typewriter.
    /// </summary>
    public static Button DialogueBox(Transform parent, string name, string speaker, Action onNext, out Text line)
    {
        var size = DialogueBoxSize;
        var box = Element(parent, name, UiAnchor.Bottom, new Vector2(0f, 20f), size);
        box.AddComponent<Image>().Sprite = "ui/panel";
        var next = box.AddComponent<Button>();
        next.Hotkey = Key.Space;
        next.AddListener(onNext);

        line = Label(box.Transform, "Line", "", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Number, Palette.Ink, TextAlign.UpperLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Stretch(36f, 40f, 36f, 40f);
        line.Wrap = true;

        if (speaker.Length > 0)
        {
            var plateWidth = 60f + (speaker.Length * 24f);
            var plate = Image(box.Transform, "Speaker", "ui/titleplate", UiAnchor.TopLeft, new Vector2(28f, 22f), new Vector2(plateWidth, 44f));
            plate.RaycastTarget = false;
            var speakerText = Label(plate.Transform, "Text", speaker, UiAnchor.Center, Vector2.Zero, new Vector2(plateWidth - 16f, 40f), UiStyle.Body, Palette.Parchment,
                bold: true);
            speakerText.Shadow = true;
        }

        var hint = Label(box.Transform, "NextHint", "▼  Space / Enter", UiAnchor.BottomRight, new Vector2(-28f, 14f), new Vector2(180f, 24f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleRight);
        hint.RaycastTarget = false;

        AliasKey(box.Transform, next, Key.Enter, onNext);
        AliasKey(box.Transform, next, Key.KeypadEnter, onNext);
        return next;
    }

    /// <summary>
    /// Lets one more key do what <paramref name="target"/> does: an invisible child button running
    /// <paramref name="action"/> while the target takes clicks, found by the key like any hotkey (topmost first).
    /// </summary>
    public static Button AliasKey(Transform parent, Button target, Key key, Action action)
    {
        var go = Element(parent, "Key" + key.ToString(), UiAnchor.Center, Vector2.Zero, Vector2.Zero);
        var alias = go.AddComponent<Button>();
        alias.Hotkey = key;
        alias.AddListener(() =>
        {
            if (target.IsEffectivelyInteractable)
            {
                action();
            }
        });
        return alias;
    }
}
