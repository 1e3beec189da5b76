using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The lesson notes laid over the tutorial's encounter scenes: a small window with the note's text from
/// content/tutorial.json and one control, which either closes the note or leads back to the tutorial map.
/// </summary>
public static class TutorialNotes
{
    public const float NoteWidth = 760f;

    /// <summary>Below the centre, so the toasts at the top of the screen never cover the note's text.</summary>
    public const float NoteDrop = 40f;

    /// <summary>A note whose control closes it, so the encounter goes on beneath.</summary>
    public static Template Closing(string key) => Note(key, toMap: false);

    /// <summary>A note whose control ends the lesson on the tutorial map.</summary>
    public static Template ToMap(string key) => Note(key, toMap: true);

    private static Template Note(string key, bool toMap) =>
        new("TutorialNote_" + key, root =>
        {
            var note = TutorialContent.Current.EncounterNotes[key];
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
            var destroy = root.AddComponent<Destroy>();
            var creat = root.AddComponent<Creat>();
            Action act = toMap ? creat.Changeworld : destroy.Cancel;

            var size = new Vector2(NoteWidth, Height(note));
            var window = UiKit.ModalWindow(root.Transform, "NoteWindow", note.Title, size, act, out var content);
            window.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, -NoteDrop);
            var body = UiKit.Label(content.Transform, "Body", string.Join("\n", note.Body), UiAnchor.TopLeft, new Vector2(40f, -24f),
                new Vector2(NoteWidth - 80f, size.Y - 140f), UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
            body.Wrap = true;
            body.LineSpacing = 1.35f;
            UiKit.Button(content.Transform, toMap ? "NoteToMap" : "NoteClose", note.CloseLabel, UiAnchor.BottomRight, new Vector2(-40f, 24f),
                new Vector2(240f, 56f), toMap ? ButtonStyle.Wood : ButtonStyle.Light, act, hotkey: Key.Enter);
        });

    // The window grows with its text (about 44 characters to a line), so a short note has no empty box.
    private static float Height(TutorialLesson note)
    {
        var lines = note.Body.Sum(p => Math.Max(1, (int)Math.Ceiling(p.Length / 44f)));
        return Math.Clamp(170f + (lines * 30f), 250f, 400f);
    }
}
