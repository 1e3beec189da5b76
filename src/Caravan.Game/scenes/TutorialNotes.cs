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
    public static readonly Vector2 NoteSize = new(760f, 330f);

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

            var window = UiKit.ModalWindow(root.Transform, "NoteWindow", note.Title, NoteSize, act, out var content);
            window.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, 60f);
            var body = UiKit.Label(content.Transform, "Body", string.Join("\n", note.Body), UiAnchor.TopLeft, new Vector2(40f, -24f),
                new Vector2(NoteSize.X - 80f, 170f), UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
            body.Wrap = true;
            body.LineSpacing = 1.35f;
            UiKit.Button(content.Transform, toMap ? "NoteToMap" : "NoteClose", note.CloseLabel, UiAnchor.BottomRight, new Vector2(-40f, 24f),
                new Vector2(240f, 56f), toMap ? ButtonStyle.Wood : ButtonStyle.Light, act, hotkey: Key.Enter);
        });
}
