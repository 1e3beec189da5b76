/*
 * Builds the hidden windows and the panel that belong to a journey, and hands their widgets to the
 * object that controls them. DaysWindow makes its own JourneyDaysList and returns it, while
 * LedgerPanel and CodeWindow fill fields of the GameOverSceneManager passed in. Both windows get a
 * canvas of their own at the WindowCanvas order, have their close controls bound to the
 * controller, and are switched off once built. The panel's two buttons call the manager to open
 * the windows, so a ledger scene has to call all three methods and store the returned list in the
 * manager.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.GameOver;
using Caravan.Game.Journey;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The journey of the day's windows: the list of the last days (on the journey's ledger and the title),
/// the code window of a journey's ledger, and the ledger's journey panel in place of the rank stars.
/// </summary>
public static class JourneyPanels
{
    public const string DaysWindowName = "JourneyDaysWindow";
    public const string CodeWindowName = "JourneyCodeWindow";
    public const string PanelName = "JourneyPanel";
    public const string DaysButtonName = "JourneyDaysButton";

    public static readonly Vector2 DaysWindowSize = new(960f, 560f);
    public static readonly Vector2 CodeWindowSize = new(860f, 540f);

    /// <summary>
    /// Integer division, so an even DaysKept gives two full columns. An odd one would spill over:
    /// 15 gives 7 rows, and index 14 would start a third column.
    /// </summary>
    private const int RowsPerColumn = JourneyRecords.DaysKept / 2;
    private const float RowHeight = 50f;
    /// <summary>
    /// Two columns with a gap of 16 and a left margin of 32 end at 928, which leaves 32 of the
    /// window's 960.
    /// </summary>
    private const float RowWidth = 440f;

    /// <summary>The list window on its own canvas over the scene, hidden; its controller is the object "JourneyDaysList".</summary>
    public static JourneyDaysList DaysWindow(World world, CanvasGroup behind)
    {
        // The controller has an object of its own outside the window, so switching the window off
        // does not switch off the controller.
        var list = world.Create("JourneyDaysList").AddComponent<JourneyDaysList>();
        // The group belongs to the caller's scene; only the reference is kept here.
        list.behind = behind;
        var canvas = UiKit.Canvas(world, "JourneyDaysCanvas", UiStyle.WindowCanvas);
        var window = UiKit.ModalWindow(canvas.Transform, DaysWindowName, JourneyDaysList.Title, DaysWindowSize, list.Close, out var content);
        list.window = window;
        list.summary = UiKit.Label(content.Transform, "Summary", "", UiAnchor.TopLeft, new Vector2(40f, -20f), new Vector2(880f, 32f), UiStyle.Body, Palette.Ink,
            TextAlign.MiddleLeft, bold: true);
        list.summary.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);

        // Four parallel arrays: index i is the same row in each, so they must keep one length and
        // one order.
        var dates = new Text[JourneyRecords.DaysKept];
        var lines = new Text[JourneyRecords.DaysKept];
        var grades = new Image[JourneyRecords.DaysKept];
        var bands = new Image[JourneyRecords.DaysKept];
        for (var i = 0; i < JourneyRecords.DaysKept; i++)
        {
            // Fills the left column downwards first, then the right one. If DaysKept is 14, index
            // 9 is column 1, row 2, at x = 32 + 456 = 488 and y = -60 - 108 = -168. The division
            // must stay in integers, or rows would drift sideways.
            var at = new Vector2(32f + (i / RowsPerColumn * (RowWidth + 16f)), -60f - (i % RowsPerColumn * (RowHeight + 4f)));
            var band = UiKit.Image(content.Transform, "Day" + i, "ui/round", UiAnchor.TopLeft, at, new Vector2(RowWidth, RowHeight), Palette.ParchmentShade);
            band.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
            band.RaycastTarget = false;
            bands[i] = band;
            // Starts without a sprite. Centred on x 30 it covers 7 to 53, clear of the two texts
            // that start at 64.
            var grade = UiKit.Image(band.Transform, "Grade", null, UiAnchor.Left, new Vector2(30f, 0f), new Vector2(46f, 46f));
            grade.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
            grade.PreserveAspect = true;
            grade.RaycastTarget = false;
            grades[i] = grade;
            dates[i] = RowText(band.Transform, "Date", new Vector2(64f, -2f), UiStyle.Body, bold: true);
            lines[i] = RowText(band.Transform, "Line", new Vector2(64f, -26f), UiStyle.Small, bold: false);
        }

        (list.dates, list.lines, list.grades, list.bands) = (dates, lines, grades, bands);
        // Beside the close button, left of it: the word about damaged records, if any.
        list.notice = UiKit.Label(content.Transform, "Notice", "", UiAnchor.BottomLeft, new Vector2(36f, 16f), new Vector2(320f, 50f), UiStyle.Small, Palette.Warning,
            TextAlign.MiddleLeft, bold: true);
        // The pivot in the lower left makes the notice cover x 36 to 356. The close button,
        // centred and 220 wide, starts at 370 in a content 960 wide, so the notice cannot grow
        // much.
        list.notice.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        list.notice.Wrap = true;
        list.notice.ShrinkToFit = true;
        var close = UiKit.Button(content.Transform, "JourneyDaysClose", "닫기", UiAnchor.Bottom, new Vector2(0f, 16f), new Vector2(220f, 50f), ButtonStyle.Wood, list.Close,
            hotkey: Key.Enter);
        close.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        // Hidden only after every part is in place; from here the controller holds the window and
        // its parts.
        window.SetActive(false);
        return list;
    }

    /// <summary>The ledger's journey panel where the rank stars stand: the journey's day and try, its code and the list of the last days.</summary>
    public static void LedgerPanel(Transform content, GameOverSceneManager manager)
    {
        // Stands in the corner of the rank stars, with its top right corner as pivot. The caption
        // takes the upper 44, and the buttons run from 48 to 92 of the height of 100.
        var panel = UiKit.Element(content, PanelName, UiAnchor.TopRight, new Vector2(-48f, -340f), new Vector2(300f, 100f), new Vector2(1f, 1f));
        manager.journeyCaption = UiKit.Label(panel.Transform, "Caption", "", UiAnchor.Top, Vector2.Zero, new Vector2(300f, 44f), UiStyle.Small, Palette.Wood,
            bold: true);
        manager.journeyCaption.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        manager.journeyCaption.Wrap = true;
        manager.journeyCaption.ShrinkToFit = true;
        // C opens the window here and copies the code inside it. Bear both uses in mind when
        // changing either key or which canvas receives keys.
        var code = UiKit.Button(panel.Transform, "JourneyCodeButton", "여정 코드", UiAnchor.Top, new Vector2(-76f, -48f), new Vector2(144f, 44f), ButtonStyle.Light,
            manager.OpenJourneyCode, UiStyle.Small, Key.C);
        code.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // The two buttons are 144 wide with centres at -76 and 76, so they leave a gap of 8 and
        // fit the panel's 300.
        var days = UiKit.Button(panel.Transform, DaysButtonName, "14일 기록", UiAnchor.Top, new Vector2(76f, -48f), new Vector2(144f, 44f), ButtonStyle.Light,
            manager.OpenJourneyDays, UiStyle.Small, Key.L);
        days.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        manager.journeyPanel = panel;
        // Hidden until the manager shows it; otherwise it would lie over the rank stars of an
        // ordinary run.
        panel.SetActive(false);
    }

    /// <summary>The code window: this run's code to copy, and a pasted code read and drawn beside this run (or refused, with why).</summary>
    public static void CodeWindow(World world, GameOverSceneManager manager)
    {
        var canvas = UiKit.Canvas(world, "JourneyCodeCanvas", UiStyle.WindowCanvas);
        // The window's own close control goes through the manager, just as opening it does.
        var window = UiKit.ModalWindow(canvas.Transform, CodeWindowName, "여정 코드", CodeWindowSize, manager.CloseJourneyCode, out var content);
        Heading(content.Transform, "SendHeading", "이번 여정의 코드 — 복사해서 다른 사람에게 보내세요.", -20f);
        var box = UiKit.Image(content.Transform, "CodeBox", "ui/round", UiAnchor.Top, new Vector2(0f, -60f), new Vector2(780f, 120f), Palette.ParchmentShade);
        box.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        box.RaycastTarget = false;
        // The zero size is only a start value: the Stretch below ties the label to the box, less
        // the padding on each side.
        manager.codeText = UiKit.Label(box.Transform, "Code", "", UiAnchor.Center, Vector2.Zero, Vector2.Zero, UiStyle.Small, Palette.Ink, TextAlign.UpperLeft);
        manager.codeText.GameObject.GetRequiredComponent<RectTransform>().Stretch(UiStyle.Padding, UiStyle.Padding, UiStyle.Padding, UiStyle.Padding);
        // Wrapping and shrinking together let a long code fit the fixed box instead of running
        // over the copy button below.
        manager.codeText.Wrap = true;
        manager.codeText.ShrinkToFit = true;
        var copy = UiKit.Button(content.Transform, "CopyCodeButton", "코드 복사", UiAnchor.Top, new Vector2(0f, -192f), new Vector2(240f, 52f), ButtonStyle.Wood,
            manager.CopyJourneyCode, UiStyle.Body, Key.C);
        copy.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);

        // Parts sending from receiving. Below it the offsets are stacked by hand: heading 276 to
        // 306, button 316 to 368, preview 376 to 400, message from 406. Making one taller means
        // moving those after it.
        UiKit.Image(content.Transform, "Rule", "ui/white", UiAnchor.Top, new Vector2(0f, -262f), new Vector2(780f, 2f), Palette.ParchmentShade).RaycastTarget = false;
        Heading(content.Transform, "ReceiveHeading", "받은 코드 — 복사해 둔 코드를 붙여 넣으면 그 여정의 골드를 함께 그립니다.", -276f);
        var paste = UiKit.Button(content.Transform, "PasteCodeButton", "붙여넣기", UiAnchor.Top, new Vector2(0f, -316f), new Vector2(240f, 52f), ButtonStyle.Wood,
            manager.PasteJourneyCode, UiStyle.Body, Key.V);
        paste.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        manager.pastedPreview = UiKit.Label(content.Transform, "Pasted", "", UiAnchor.Top, new Vector2(0f, -376f), new Vector2(780f, 24f), UiStyle.Small,
            Palette.InkSecondary);
        manager.pastedPreview.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        // Centred on x 60 it covers 42 to 78, and the message starts at 88. The mark is hidden by
        // its active flag and the message by its empty text, so the two are separate switches.
        var mark = UiKit.Image(content.Transform, "PasteMark", "ui/warning", UiAnchor.TopLeft, new Vector2(60f, -424f), new Vector2(36f, 36f));
        mark.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        manager.pasteMark = mark;
        manager.pasteMessage = UiKit.Label(content.Transform, "PasteMessage", "", UiAnchor.TopLeft, new Vector2(88f, -406f), new Vector2(700f, 60f), UiStyle.Body,
            Palette.Warning, TextAlign.MiddleLeft, bold: true);
        manager.pasteMessage.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
        manager.pasteMessage.Wrap = true;
        manager.pasteMessage.ShrinkToFit = true;
        manager.codeWindow = window;
        window.SetActive(false);
    }

    /// <summary>
    /// The label is centred but its text is left-aligned, and its width of 780 matches the code box
    /// and the rule, so their left edges line up.
    /// </summary>
    private static void Heading(Transform content, string name, string text, float y)
    {
        var label = UiKit.Label(content, name, text, UiAnchor.Top, new Vector2(0f, y), new Vector2(780f, 30f), UiStyle.Body, Palette.Wood, TextAlign.MiddleLeft, bold: true);
        label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
    }

    /// <summary>
    /// Both callers start at x 64, so a width of RowWidth - 76 = 364 ends at 428 and leaves 12 free
    /// at the band's right edge.
    /// </summary>
    private static Text RowText(Transform band, string name, Vector2 at, float size, bool bold)
    {
        var label = UiKit.Label(band, name, "", UiAnchor.TopLeft, at, new Vector2(RowWidth - 76f, 26f), size, Palette.Ink, TextAlign.MiddleLeft, bold);
        label.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
        label.RaycastTarget = false;
        return label;
    }
}
