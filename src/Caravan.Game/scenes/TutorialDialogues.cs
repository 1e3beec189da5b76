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
/// The typed lesson panels of content/tutorial.json: a dialogue box (the box itself is the next control, Space
/// too) with the speaker's plate, a back control, a control that starts the panel over and a close control.
/// The next and back controls run the panel's step hook after moving, which shows the markers and chains on.
/// </summary>
public static class TutorialDialogues
{
    public const float Delay = 0.03f;
    public const float SkipDelay = 0.2f;
    public const float BoxWidth = 1120f;

    /// <summary>The box beside a narrow window: between the screen's left edge and a window 620 wide in the middle.</summary>
    public static readonly Vector2 SideBoxSize = new(300f, 330f);

    /// <summary>The panels of one dialogue set by their names in the chain; the hooks create the next ones from it.</summary>
    public static Dictionary<string, Template> Set(string set, Template?[]? tourMarkers = null)
    {
        var panels = new Dictionary<string, Template>(StringComparer.Ordinal);
        if (!TutorialContent.Current.Dialogues.TryGetValue(set, out var entries))
        {
            return panels;
        }

        foreach (var entry in entries)
        {
            var pages = TalkPages(entries, entry.Panel);
            panels[entry.Panel] = new Template(entry.Template ?? entry.Panel, root => Build(root, entry, pages, panels, tourMarkers));
        }

        return panels;
    }

    /// <summary>The entries of a set that open with a window, by the window's object name.</summary>
    public static IEnumerable<TutorialDialogue> WindowEntries(string set) =>
        TutorialContent.Current.Dialogues.TryGetValue(set, out var entries) ? entries.Where(e => e.Window is not null) : [];

    /// <summary>
    /// Where a panel's lines stand in the talk it belongs to: the town's first panel and the panels its last
    /// line chains on to ("Canvas_one", "Canvas_one_1", ...) are one talk, read page after page; any other
    /// panel is a talk of its own.
    /// </summary>
    public static (int Before, int Total) TalkPages(IReadOnlyList<TutorialDialogue> entries, string panel)
    {
        var own = entries.FirstOrDefault(e => e.Panel == panel)?.Lines.Count ?? 0;
        if (panel != ChainStart && !panel.StartsWith(ChainStart + "_", StringComparison.Ordinal))
        {
            return (0, own);
        }

        int before = 0, total = 0;
        var reached = false;
        for (var n = 0; entries.FirstOrDefault(e => e.Panel == (n == 0 ? ChainStart : ChainStart + "_" + n)) is { } part; n++)
        {
            reached |= part.Panel == panel;
            before += reached ? 0 : part.Lines.Count;
            total += part.Lines.Count;
        }

        return reached ? (before, total) : (0, own);
    }

    private const string ChainStart = "Canvas_one";

    private static void Build(GameObject root, TutorialDialogue entry, (int Before, int Total) pages, Dictionary<string, Template> panels, Template?[]? tourMarkers)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.LessonCanvas;
        var destroy = root.AddComponent<Destroy>();
        var creat = root.AddComponent<Creat>();
        creat.Canvas_one = panels.GetValueOrDefault("Canvas_one");
        for (var n = 1; n <= creat.Canvas_one_n.Length; n++)
        {
            creat.Canvas_one_n[n - 1] = panels.GetValueOrDefault("Canvas_one_" + n);
        }

        creat.Canvas_four_1 = panels.GetValueOrDefault("Canvas_four_1");
        creat.Canvas_five_1 = panels.GetValueOrDefault("Canvas_five_1");

        if (entry.Writer == "TypeWriterEffect2")
        {
            PictureFrame(root.Transform);
        }

        // Beside a narrow window (the pad, the black market) the box stands at the left, so the window's
        // title, its close button and its keys stay in sight.
        var beside = entry.Place == "left";
        var (anchor, position, height) = entry.Place switch
        {
            "top" => (UiAnchor.Top, new Vector2(0f, -28f), 116f),
            // Above the town's service buttons and the arrows pointing at them, below the name plate's arrow.
            "middle" => (UiAnchor.Bottom, new Vector2(0f, 250f), 140f),
            "left" => (UiAnchor.Left, new Vector2(12f, -20f), SideBoxSize.Y),
            _ => (UiAnchor.Bottom, new Vector2(0f, 6f), 120f),
        };
        var box = UiKit.Element(root.Transform, "LessonBox", anchor, position, new Vector2(beside ? SideBoxSize.X : BoxWidth, height),
            entry.Place == "top" ? new Vector2(0.5f, 1f) : beside ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 0f));
        box.AddComponent<Image>().Sprite = "ui/panel";
        var next = box.AddComponent<Button>();
        next.Hotkey = Key.Space;

        var line = UiKit.Label(box.Transform, "Line", "", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Body, Palette.Ink, TextAlign.MiddleLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Stretch(beside ? 26f : 36f, beside ? 44f : 18f, beside ? 26f : 236f, beside ? 104f : 26f);
        line.Wrap = true;
        line.LineSpacing = 1.3f;
        var writer = AddWriter(line.GameObject, entry.Writer, tourMarkers);
        writer.fulltext = [.. entry.Lines];
        writer.dialog_cnt = entry.Lines.Count;
        writer.delay = Delay;
        writer.Skip_delay = SkipDelay;
        writer.panels = panels;
        var hook = Hook(writer, entry.Hook);
        writer.stepHook = hook;
        next.AddListener(() =>
        {
            writer.End_Typing();
            hook();
        });

        Speaker(box.Transform, entry.Speaker);
        var hint = UiKit.Label(box.Transform, "NextHint", "▼ 눌러서 계속 (Space)", UiAnchor.BottomLeft, new Vector2(36f, 12f), new Vector2(260f, 22f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleLeft);
        hint.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        hint.RaycastTarget = false;
        var progress = root.AddComponent<StoryProgress>();
        progress.writer = writer;
        progress.before = pages.Before;
        progress.total = pages.Total;
        progress.mark = UiKit.Label(box.Transform, "Pages", "", UiAnchor.BottomRight, new Vector2(beside ? -26f : -236f, 12f), new Vector2(90f, 22f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleRight, bold: true);
        progress.mark.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);
        progress.mark.RaycastTarget = false;

        var side = beside ? new Vector2(124f, 38f) : new Vector2(176f, 38f);
        Side(box.Transform, "BackButton", "◀ 이전", 0, side, () =>
        {
            writer.prev_Typing();
            hook();
        }, beside);
        Side(box.Transform, "RestartButton", "처음부터", 1, side, Restart(entry.Panel, creat, destroy, writer, hook), beside);
        var close = UiKit.CloseButton(box.Transform, destroy.Cancel);
        close.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(-10f, 30f);
    }

    private static TypeWriterEffect AddWriter(GameObject line, string writer, Template?[]? tourMarkers)
    {
        if (writer == "TypeWriterEffect1")
        {
            var tour = line.AddComponent<TypeWriterEffect1>();
            for (var i = 0; tourMarkers is not null && i < tour.tourMarkers.Length && i < tourMarkers.Length; i++)
            {
                tour.tourMarkers[i] = tourMarkers[i];
            }

            return tour;
        }

        if (writer == "TypeWriterEffect2")
        {
            return line.AddComponent<TypeWriterEffect2>();
        }

        return line.AddComponent<TypeWriterEffect>();
    }

    /// <summary>The step hook a panel's content names; the content loader has already refused unknown names.</summary>
    public static Action Hook(TypeWriterEffect writer, string name) => name switch
    {
        "destroyed1_1" => writer.destroyed1_1,
        "destroyed1_2" => writer.destroyed1_2,
        "destroyed1_3" => writer.destroyed1_3,
        "destroyed1_4" => writer.destroyed1_4,
        "destroyed1_5" => writer.destroyed1_5,
        "destroyed1_6" => writer.destroyed1_6,
        "destroyed1_7" => writer.destroyed1_7,
        "destroyed2_1" => writer.destroyed2_1,
        "destroyed3_1" => writer.destroyed3_1,
        "destroyed3_2" => writer.destroyed3_2,
        "destroyed4_1" => writer.destroyed4_1,
        "destroyed4_2" => writer.destroyed4_2,
        "destroyed4_3" => writer.destroyed4_3,
        "destroyed4_4" => writer.destroyed4_4,
        "destroyed4_5" => writer.destroyed4_5,
        "destroyed5_1" => writer.destroyed5_1,
        "destroyed6_1" => writer.destroyed6_1,
        "destroyed7_1" => writer.destroyed7_1,
        "destroyed8_1" => writer.destroyed8_1,
        "destroyed9_1" => writer.destroyed9_1,
        "destroyed10_1" when writer is TypeWriterEffect1 tour => tour.destroyed10_1,
        "destroyedTuto" when writer is TypeWriterEffect2 home => home.destroyedTuto,
        _ => throw new InvalidOperationException($"the lesson panel names the step hook '{name}', which its typewriter does not have"),
    };

    /// <summary>
    /// "처음부터": the first panel and the chain's panels come back through their retry controls (the hooks may
    /// have moved markers of the whole chain); any other panel simply types its lines again.
    /// </summary>
    private static Action Restart(string panel, Creat creat, Destroy destroy, TypeWriterEffect writer, Action hook)
    {
        Action? retry = panel switch
        {
            "Canvas_one" => creat.Retry_one,
            _ when panel.StartsWith("Canvas_one_", StringComparison.Ordinal) && int.TryParse(panel["Canvas_one_".Length..], out var n) && n is >= 1 and <= 6 =>
                creat.RetryOne(n),
            _ => null,
        };
        if (retry is not null)
        {
            return () =>
            {
                retry();
                destroy.Cancel();
            };
        }

        return () =>
        {
            writer.Get_Typing(writer.dialog_cnt, writer.fulltext);
            hook();
        };
    }

    /// <summary>The size of the frame the picture member's hook puts its picture in: top left, so the token in the middle stays in view.</summary>
    public static readonly Vector2 FrameSize = new(352f, 200f);

    // An empty dark stage until the hook brings the picture in, like the prologue's.
    private static void PictureFrame(Transform panel)
    {
        var frame = UiKit.Element(panel, TypeWriterEffect2.Frame, UiAnchor.TopLeft, new Vector2(24f, -80f), FrameSize, new Vector2(0f, 1f));
        var plate = frame.AddComponent<Image>();
        plate.Sprite = "ui/panel";
        plate.RaycastTarget = false;
        UiKit.FullImage(frame.Transform, "Stage", "ui/white", Palette.WoodDark).GameObject.GetRequiredComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
    }

    private static void Speaker(Transform box, string speaker)
    {
        if (speaker.Length == 0)
        {
            return;
        }

        var width = 60f + (speaker.Length * 24f);
        var plate = UiKit.Image(box, "Speaker", "ui/titleplate", UiAnchor.TopLeft, new Vector2(28f, 20f), new Vector2(width, 42f));
        plate.RaycastTarget = false;
        var text = UiKit.Label(plate.Transform, "Text", speaker, UiAnchor.Center, Vector2.Zero, new Vector2(width - 16f, 38f), UiStyle.Body, Palette.Parchment, bold: true);
        text.Shadow = true;
    }

    /// <summary>The box's back and restart controls: stacked at its right, or side by side at the bottom of a box beside a window.</summary>
    private static void Side(Transform box, string name, string label, int row, Vector2 size, Action onClick, bool beside)
    {
        var (anchor, at) = beside
            ? (UiAnchor.Bottom, new Vector2((row == 0 ? -1f : 1f) * ((size.X / 2f) + 6f), 58f))
            : (UiAnchor.Right, new Vector2(-28f - (size.X / 2f), 22f - (row * 48f)));
        var button = UiKit.Button(box, name, label, anchor, at, size, ButtonStyle.Light, onClick, UiStyle.Small);
        button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
    }
}
