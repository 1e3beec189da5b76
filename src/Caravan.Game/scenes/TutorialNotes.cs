using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Prologue;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The lesson notes laid over the tutorial's encounter scenes: a small window with the note's text from
/// content/tutorial.json and one control, which either closes the note or leads back to the tutorial map. A note
/// with a step hook is read line by line, and its last line closes it (and brings on the note that follows).
/// </summary>
public static class TutorialNotes
{
    public const float NoteWidth = 760f;

    /// <summary>
    /// The gap between the note and the screen's top and left edges. The note stands at the top left, over the
    /// figure of whoever the player meets: the speech box along the bottom (with the toll it names), the choices
    /// at the right, the die and the outcome's banner stay in sight. (While the note is open the toasts keep to
    /// the bottom edge, as under any window.)
    /// </summary>
    public const float NoteMargin = 12f;

    /// <summary>A note whose control closes it, so the encounter goes on beneath.</summary>
    public static Template Closing(string key) => Note(key, toMap: false);

    /// <summary>A note whose control ends the lesson on the tutorial map.</summary>
    public static Template ToMap(string key) => Note(key, toMap: true);

    private static Template Note(string key, bool toMap)
    {
        var note = TutorialContent.Current.EncounterNotes[key];
        Template? self = null;
        self = new Template(note.Panel ?? "TutorialNote_" + key, root => Build(root, note, toMap, self!));
        return self;
    }

    private static void Build(GameObject root, TutorialLesson note, bool toMap, Template self)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var destroy = root.AddComponent<Destroy>();
        var creat = root.AddComponent<Creat>();
        Action act = toMap ? creat.Changeworld : destroy.Cancel;

        var typed = !toMap && note.Hook is not null;
        var size = new Vector2(NoteWidth, Height(note, typed));
        var window = UiKit.ModalWindow(root.Transform, "NoteWindow", note.Title, size, act, out var content);
        window.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition =
            new Vector2((-(Canvas.ReferenceSize.X - size.X) / 2f) + NoteMargin, ((Canvas.ReferenceSize.Y - size.Y) / 2f) - NoteMargin);
        var body = UiKit.Label(content.Transform, "Body", string.Join("\n", note.Body), UiAnchor.TopLeft, new Vector2(40f, -24f),
            new Vector2(NoteWidth - 80f, size.Y - 140f), UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
        body.Wrap = true;
        body.LineSpacing = 1.35f;
        UiKit.Button(content.Transform, toMap ? "NoteToMap" : "NoteClose", note.CloseLabel, UiAnchor.BottomRight, new Vector2(-40f, 24f),
            new Vector2(240f, 56f), toMap ? ButtonStyle.Wood : ButtonStyle.Light, act, hotkey: Key.Enter);
        if (note.More is { } more && note.MoreLabel is { } moreLabel)
        {
            UiKit.Button(content.Transform, "NoteMore", moreLabel, UiAnchor.BottomRight, new Vector2(-296f, 24f), new Vector2(220f, 56f), ButtonStyle.Light,
                MoreControl(creat, more), UiStyle.Small);
        }
        if (typed)
        {
            Typed(content.Transform, body, note, creat, destroy, self);
        }
    }

    /// <summary>
    /// A note read line by line: its text typed by the tutorial's typewriter, a next and a start-over control;
    /// past the last line the note's step hook removes it and brings on the note that follows, if any.
    /// </summary>
    private static void Typed(Transform content, Text body, TutorialLesson note, Creat creat, Destroy destroy, Template self)
    {
        body.GameObject.SetActive(false);
        var line = UiKit.Label(content, "Line", "", UiAnchor.TopLeft, new Vector2(40f, -24f), body.Rect.SizeDelta, UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
        line.Rect.Pivot = new Vector2(0f, 1f);
        line.Wrap = true;
        line.LineSpacing = 1.35f;
        line.RaycastTarget = false;
        var writer = line.GameObject.AddComponent<TypeWriterEffect>();
        writer.fulltext = [.. note.Body];
        writer.dialog_cnt = note.Body.Count;
        writer.delay = TutorialDialogues.Delay;
        writer.Skip_delay = TutorialDialogues.SkipDelay;
        if (note.Next is not null && TutorialContent.Current.EncounterNotes[note.Next] is { Panel: { } nextPanel })
        {
            writer.panels[nextPanel] = Closing(note.Next);
        }

        var hook = TutorialDialogues.Hook(writer, note.Hook!);
        writer.stepHook = hook;
        UiKit.Button(content, "NoteNext", "다음 ▶", UiAnchor.BottomLeft, new Vector2(40f, 24f), new Vector2(150f, 56f), ButtonStyle.Wood, () =>
        {
            writer.End_Typing();
            hook();
        }, UiStyle.Small, Key.Space);

        // Line n of m, above the note's closing control.
        var progress = content.GameObject.AddComponent<StoryProgress>();
        progress.writer = writer;
        progress.mark = UiKit.Label(content, "Pages", "", UiAnchor.BottomRight, new Vector2(-40f, 86f), new Vector2(90f, 22f), UiStyle.Small, Palette.InkSecondary,
            TextAlign.MiddleRight, bold: true);
        progress.mark.Rect.Pivot = new Vector2(1f, 0f);
        progress.mark.RaycastTarget = false;

        // The notes that have a retry control come back whole; the others type their lines again.
        creat.Canvas_four_1 = note.Panel == "Canvas_four_1" ? self : null;
        creat.Canvas_five_1 = note.Panel == "Canvas_five_1" ? self : null;
        var trader = note.Panel == TraderNote ? TraderControls(content, creat.GameObject, note, self) : null;
        Action restart = note.Panel switch
        {
            TraderNote => trader!.Retry_one,
            "Canvas_four_1" => () =>
            {
                creat.Retry_two_1();
                destroy.Cancel();
            },
            "Canvas_five_1" => () =>
            {
                creat.Retry_three();
                destroy.Cancel();
            },
            "Canvas_four_5" => () =>
            {
                creat.Canvas_four = self;
                creat.Retry_two();
                destroy.Cancel();
            },
            _ => () =>
            {
                writer.Get_Typing(writer.dialog_cnt, writer.fulltext);
                hook();
            },
        };
        UiKit.Button(content, "NoteRestart", "처음부터", UiAnchor.BottomLeft, new Vector2(206f, 24f), new Vector2(150f, 56f), ButtonStyle.Light, restart,
            UiStyle.Small);
    }

    /// <summary>The control that opens (and opens again) a further note: the ruin lesson, or what a caught runner pays.</summary>
    private static Action MoreControl(Creat creat, string more)
    {
        var panel = TutorialContent.Current.EncounterNotes[more].Panel;
        if (panel == "Canvas_four_5")
        {
            creat.Canvas_four = Closing(more);
            return creat.Retry_two;
        }

        creat.Canvas_five_fail2 = Closing(more);
        return creat.Retry_three_1;
    }

    /// <summary>The black trader lesson's first note.</summary>
    public const string TraderNote = "Canvas_three_2";

    /// <summary>
    /// The black trader lesson's own pair: its start-over control brings the note back in its own place, and
    /// "거래 방법" opens the lesson's second note at once, without reading to the end.
    /// </summary>
    private static btCreat TraderControls(Transform content, GameObject root, TutorialLesson note, Template self)
    {
        var creat = root.AddComponent<btCreat>();
        creat.Canvas_one1 = self;
        var destroy = root.AddComponent<btDestroy>();
        destroy.Canvas_two1 = note.Next is null ? null : Closing(note.Next);
        UiKit.Button(content, "NoteHow", "거래 방법", UiAnchor.BottomLeft, new Vector2(364f, 24f), new Vector2(110f, 56f), ButtonStyle.Light, () =>
        {
            destroy.Retry_one();
            destroy.Cancel();
        }, UiStyle.Small);
        return creat;
    }

    // The window grows with its text (about 44 characters to a line), so a short note has no empty box; a note
    // read line by line shows one paragraph at a time, so its longest paragraph sets the height.
    private static float Height(TutorialLesson note, bool typed)
    {
        var counts = note.Body.Select(p => Math.Max(1, (int)Math.Ceiling(p.Length / 44f))).ToList();
        var lines = typed ? counts.DefaultIfEmpty(1).Max() : counts.Sum();
        return Math.Clamp(170f + (lines * 30f), 250f, 400f);
    }
}
