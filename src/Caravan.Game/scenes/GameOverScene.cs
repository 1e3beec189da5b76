/*
 * Builds the game over screen in one pass and wires it to a GameOverSceneManager. Build creates
 * the manager before the widgets, since the buttons take its methods as click handlers, and then
 * stores each widget in a manager field: the six summary lines, the chart and its label, the cause
 * of a loss, the grade picture and the star row. Most texts start empty, and the grade and the lit
 * stars start inactive, so the scene shows little until those fields are used. JourneyPanels adds
 * the journey's panel and windows through the same manager, and a UiEnd object folds the ledger.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.GameOver;
using Caravan.Game.UI;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 12, the game over: a ledger page on which the summary lines appear one by one, the grade
/// picture beside them, and the way back to the title.
/// </summary>
public sealed class GameOverScene : ISceneBuilder
{
    /// <summary>
    /// The offsets in Build are plain numbers and not derived from this size, so check them by hand
    /// when it changes.
    /// </summary>
    public static readonly Vector2 LedgerSize = new(1200f, 590f);

    public int Number => SceneCatalogue.GameOver;

    public string Name => "GameOver";

    public void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "Canvas", UiStyle.SceneCanvas);
        UiKit.FullImage(canvas.Transform, "Backdrop", "title/backdrop").RaycastTarget = false;
        UiKit.FullImage(canvas.Transform, "Dim", "ui/white", Color.Black.WithAlpha(0.35f)).RaycastTarget = false;

        // Needed this early: the chart, title and journey buttons below bind to methods of this
        // very instance.
        var manager = world.Create("GameOverSceneManager").AddComponent<GameOverSceneManager>();
        var ledger = UiKit.Window(canvas.Transform, "Ledger", "결산 장부", LedgerSize, null, out var content);
        ledger.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, -12f);

        // Ruled lines of the ledger under the six summary lines.
        var lines = new Text[6];
        for (var i = 0; i < lines.Length; i++)
        {
            var y = -14f - (i * 40f);
            UiKit.Image(content.Transform, "Rule" + i, "ui/white", UiAnchor.TopLeft, new Vector2(48f, y - 38f), new Vector2(640f, 2f), Palette.ParchmentShade)
                .RaycastTarget = false;
            var line = UiKit.Label(content.Transform, "Line" + i, "", UiAnchor.TopLeft, new Vector2(56f, y), new Vector2(640f, 38f),
                i == 0 ? UiStyle.WindowTitle : UiStyle.Body + 2f, i == 0 ? Palette.Wood : Palette.Ink, TextAlign.MiddleLeft, bold: i == 0);
            // With the pivot in the top-left corner, the position is the label's upper left and y
            // is its top edge, which the rule offset counts on.
            line.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
            lines[i] = line;
        }

        // Gold over the days of the run, with its turning points marked.
        var chart = UiKit.LineChart(content.Transform, "LedgerChart", UiAnchor.TopLeft, new Vector2(40f, -262f), new Vector2(780f, 270f), GoldText.Unit, GameOverSceneManager.Legend);
        chart.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
        manager.chart = chart;

        // Beside the chart's legend: which line it draws, the gold or one goods' best selling price.
        var prev = UiKit.Button(content.Transform, "ChartPrev", "◀", UiAnchor.TopLeft, new Vector2(606f, -285f), new Vector2(36f, 28f), ButtonStyle.Light, manager.PrevChartLine,
            UiStyle.Small);
        manager.chartLabel = UiKit.Label(content.Transform, "ChartLine", GameOverSceneManager.GoldLine, UiAnchor.TopLeft, new Vector2(704f, -285f), new Vector2(156f, 28f),
            UiStyle.Small, Palette.Ink, TextAlign.MiddleCenter, bold: true);
        manager.chartLabel.ShrinkToFit = true;
        var next = UiKit.Button(content.Transform, "ChartNext", "▶", UiAnchor.TopLeft, new Vector2(800f, -285f), new Vector2(36f, 28f), ButtonStyle.Light, manager.NextChartLine,
            UiStyle.Small);
        // Centred pivots make the three x values centres: the label covers 626 to 782, between
        // buttons covering 588 to 624 and 782 to 818. The chart ends at 820, so there is little
        // room to widen any of them.
        foreach (var rect in new[] { prev.GetRequiredComponent<RectTransform>(), manager.chartLabel.GetRequiredComponent<RectTransform>(), next.GetRequiredComponent<RectTransform>() })
        {
            rect.Pivot = new Vector2(0.5f, 0.5f);
        }

        // Index order is top to bottom, and index 0 is the one styled as the headline.
        manager.textGroup = lines;

        // What ended a lost run, beside its first line.
        var cause = UiKit.Label(content.Transform, "Cause", "", UiAnchor.TopLeft, new Vector2(236f, -8f), new Vector2(560f, 48f), UiStyle.Small, Palette.Warning,
            TextAlign.MiddleLeft, bold: true);
        // The cause starts at x 236 in the headline's own row, while the headline's box runs from
        // 56 to 696. A headline wider than 180 would therefore run into it.
        cause.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 1f);
        cause.Wrap = true;
        cause.ShrinkToFit = true;
        manager.causeText = cause;
        var frame = UiKit.Image(content.Transform, "GradeFrame", "ui/round", UiAnchor.TopRight, new Vector2(-48f, -14f), new Vector2(300f, 320f), Palette.ParchmentShade);
        frame.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 1f);
        frame.RaycastTarget = false;
        UiKit.Label(frame.Transform, "Caption", "최종 평가", UiAnchor.Top, new Vector2(0f, -10f), new Vector2(240f, 36f), UiStyle.Body, Palette.InkSecondary, bold: true);
        // Has no sprite yet, so it is switched off below until there is a grade to show.
        var grade = UiKit.Image(frame.Transform, "GradeImage", null, UiAnchor.Center, new Vector2(0f, 6f), new Vector2(220f, 220f));
        grade.PreserveAspect = true;
        grade.RaycastTarget = false;
        // A child of the grade picture, so it is hidden and shown with it. The picture's lower
        // edge is 56 above the frame's, so the score's centre lands 22 above it, still inside the
        // frame.
        var score = UiKit.Label(grade.Transform, "Score", "", UiAnchor.Bottom, new Vector2(0f, -34f), new Vector2(240f, 32f), UiStyle.Number, Palette.Wood, bold: true);
        score.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        // The manager is given only the picture; this component is the link from the picture to
        // its score label.
        grade.GameObject.AddComponent<PanelLine>().line = score;
        grade.GameObject.SetActive(false);
        manager.gradeImageUI = grade;

        // The stars and the journey panel take the same corner. The stars' row starts active and
        // the journey panel hidden, and the manager holds both so that one can replace the other.
        manager.rankStars = RankStars(content.Transform);
        JourneyPanels.LedgerPanel(content.Transform, manager);

        var back = UiKit.Button(content.Transform, "TitleButton", "타이틀로", UiAnchor.BottomRight, new Vector2(-72f, 40f), new Vector2(260f, 60f), ButtonStyle.Wood,
            manager.GoTitle, UiStyle.Number, Key.Enter);
        back.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);

        // A journey's windows, over the ledger.
        JourneyPanels.CodeWindow(world, manager);
        // Must be set before the next line, which passes the group on to the days list. It sits on
        // the canvas, so it spans the ledger and the fold button together.
        manager.ledgerGroup = canvas.AddComponent<CanvasGroup>();
        manager.daysList = JourneyPanels.DaysWindow(world, manager.ledgerGroup);

        // The ledger folds away (H) to show the land behind it, and opens again.
        var fold = world.Create("LedgerFold").AddComponent<UiEnd>();
        // EndUi is the object to fold, while endUi, differing only in case, is the click handler.
        // The button hangs on the canvas and not in the ledger, so it stays when the ledger is
        // folded.
        fold.EndUi = ledger;
        // Above the ledger's top edge, so it stays clear of the ledger whether it is open or folded.
        UiKit.Button(canvas.Transform, "LedgerFoldButton", "장부 접기/펴기", UiAnchor.TopRight, new Vector2(-24f, -3f), new Vector2(190f, 30f), ButtonStyle.Light,
            fold.endUi, UiStyle.Small - 2f, Key.H).GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 1f);
    }

    /// <summary>The merchant rank reached, as five stars under the grade (lit up to the rank).</summary>
    private static GameObject RankStars(Transform content)
    {
        var row = UiKit.Element(content, "RankStars", UiAnchor.TopRight, new Vector2(-48f, -346f), new Vector2(300f, 72f), new Vector2(1f, 1f));
        UiKit.Label(row.Transform, "RankCaption", "상인 등급", UiAnchor.Top, Vector2.Zero, new Vector2(240f, 28f), UiStyle.Small, Palette.InkSecondary, bold: true);
        // Holds the lit stars by index; its array length sets how many are built.
        var stars = row.AddComponent<Tempary>();
        for (var i = 0; i < stars.star.Length; i++)
        {
            // Stars 0, 2 and 4 land at -96, 0 and 96, so a row of five is centred. Another count
            // needs a new start value.
            var at = new Vector2(-96f + (i * 48f), -50f);
            UiKit.Image(row.Transform, "StarSlot" + i, "ui/star_empty", UiAnchor.Top, at, new Vector2(36f, 36f)).RaycastTarget = false;
            // Made after its empty slot and at the same spot, so an active star covers the slot
            // and an inactive one leaves it visible.
            var star = UiKit.Image(row.Transform, "Star" + i, "ui/star", UiAnchor.Top, at, new Vector2(36f, 36f));
            star.RaycastTarget = false;
            star.GameObject.SetActive(false);
            stars.star[i] = star.GameObject;
        }

        return row;
    }
}
