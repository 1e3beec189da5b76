using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Content;
using Caravan.Game.Presentation;
using Caravan.Game.Prologue;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;
using Caravan.Game.WorldMap;

namespace Caravan.Game.Scenes;

/// <summary>
/// The lesson pop-ups of the tutorial map, "TutorialUI0" to "TutorialUI5": a window with the lesson's
/// picture and text, a close control, and on the lessons that offer it the control that ends the tutorial.
/// </summary>
public sealed class TutorialTemplates : ITemplateSet
{
    /// <summary>
    /// Register and Lessons both append a zero-based index to this prefix, so the two must keep
    /// using the same one.
    /// </summary>
    public const string LessonPrefix = "TutorialUI";

    /// <summary>Smaller than a service window, so the status bar, the toasts under it and the map buttons stay in view.</summary>
    public static readonly Vector2 LessonSize = new(880f, 400f);

    /// <summary>Below the centre by as much as the toast slot under the status bar needs.</summary>
    public const float LessonDrop = 16f;

    public void Register(GameHost host)
    {
        var lessons = TutorialContent.Current.Lessons;
        // The tour and home panels are fetched once and shared by every lesson. Either may be
        // null, and BuildLesson then leaves out the matching control.
        var tour = TutorialMapTour.Panel();
        var home = TutorialMapTour.HomePanel();
        for (var i = 0; i < lessons.Count; i++)
        {
            // The builder lambda runs later, so it needs this per-pass local. The loop variable i
            // is shared by all passes, and a lambda reading lessons[i] would see its final value.
            var lesson = lessons[i];
            host.Templates.Register(LessonPrefix + i, root => BuildLesson(root, lesson, tour, home));
        }
    }

    /// <summary>The lesson templates in order, as the sequencer's list.</summary>
    public static List<Template> Lessons(GameHost host)
    {
        var list = new List<Template>();
        // Counting stops at the first index with no template, so a gap in the numbering would hide
        // the lessons after it. With nothing registered the list is empty.
        for (var i = 0; host.Templates.Has(LessonPrefix + i); i++)
        {
            list.Add(host.Templates.Get(LessonPrefix + i));
        }

        return list;
    }

    private static void BuildLesson(GameObject root, TutorialLesson lesson, Template? tour, Template? home)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var destroy = root.AddComponent<Destroy>();

        var window = UiKit.ModalWindow(root.Transform, "LessonWindow", lesson.Title, LessonSize, destroy.Cancel, out var content);
        window.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(0f, -LessonDrop);
        var plate = UiKit.Image(content.Transform, "PicturePlate", "ui/round", UiAnchor.TopLeft, new Vector2(42f, -62f), new Vector2(204f, 204f),
            Palette.ParchmentShade);
        plate.RaycastTarget = false;
        var picture = UiKit.Image(plate.Transform, "Picture", lesson.Picture, UiAnchor.Center, Vector2.Zero, new Vector2(180f, 180f));
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;

        var body = UiKit.Label(content.Transform, "Body", string.Join("\n", lesson.Body), UiAnchor.TopLeft, BodyAt, BodySize, UiStyle.Body, Palette.Ink,
            TextAlign.UpperLeft);
        body.Wrap = true;
        body.LineSpacing = 1.35f;
        body.ShrinkToFit = true;

        var typed = lesson.Family is not null;
        var close = UiKit.Button(content.Transform, "LessonClose", lesson.CloseLabel, UiAnchor.BottomRight, new Vector2(-40f, 28f), new Vector2(RowButton, 56f),
            ButtonStyle.Wood, destroy.Cancel, hotkey: Key.Enter);

        // A typed lesson takes Space for its next line; the others close on it too.
        if (!typed)
        {
            UiKit.AliasKey(content.Transform, close, Key.Space, destroy.Cancel);
        }

        var row = -40f - RowStep;
        if (!string.IsNullOrWhiteSpace(lesson.EndLabel))
        {
            UiKit.Button(content.Transform, "EndTutorial", lesson.EndLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () => EndTutorial(root));
            row -= RowStep;
        }

        if (tour is not null && !string.IsNullOrWhiteSpace(lesson.TourLabel))
        {
            var family = root.AddComponent<woDestroy>();
            family.Canvas_two = tour;
            UiKit.Button(content.Transform, "LessonTour", lesson.TourLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () =>
                {
                    family.Retry_one();
                    destroy.Cancel();
                });
            row -= RowStep;
        }

        if (home is not null && !string.IsNullOrWhiteSpace(lesson.HomeLabel))
        {
            // The home village's talk is the family's second panel too, held like the tour's.
            var homeFamily = root.AddComponent<woDestroy>();
            homeFamily.Canvas_two = home;
            UiKit.Button(content.Transform, "LessonHome", lesson.HomeLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () =>
                {
                    homeFamily.Retry_one();
                    destroy.Cancel();
                });
        }

        if (!string.IsNullOrWhiteSpace(lesson.StoryLabel))
        {
            var story = root.AddComponent<Caravan.Game.Prologue.proCreat>();
            story.Canvas_one = root.World.Host.Templates.Get(PrologueTemplates.RuinStoryPanel);
            UiKit.Button(content.Transform, "LessonStory", lesson.StoryLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, story.Retry_one);
            row -= RowStep;
        }

        if (!string.IsNullOrWhiteSpace(lesson.SeasonPracticeLabel))
        {
            var practice = root.AddComponent<TutoSeasonCardDirector>();
            UiKit.Button(content.Transform, "LessonPractice", lesson.SeasonPracticeLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () => DrawPracticeSeason(practice));
            row -= RowStep;
        }

        if (!string.IsNullOrWhiteSpace(lesson.EventPracticeLabel))
        {
            var practice = root.AddComponent<TutoEventCardDirector>();
            UiKit.Button(content.Transform, "LessonPractice", lesson.EventPracticeLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () =>
                {
                    CloseCard(practice.Shown);
                    practice.ActivateEvent();
                });
            row -= RowStep;
        }

        if (!string.IsNullOrWhiteSpace(lesson.CardLabel))
        {
            // A sample card: the event card as it stands before a deck fills it, under the name of the card just drawn.
            var sample = root.AddComponent<CardUI>();
            UiKit.Button(content.Transform, "LessonCard", lesson.CardLabel!, UiAnchor.BottomRight, new Vector2(row, 28f), new Vector2(RowButton, 56f),
                ButtonStyle.Light, () =>
                {
                    sample.CardEmersion();
                    sample.CardName();
                });
        }

        if (typed)
        {
            TypedBody(root, content.Transform, body.GameObject, lesson);
        }

        if (lesson.Tip is { } tip && lesson.Family is { } wordFamily)
        {
            StringGenerator generator = wordFamily switch
            {
                "wo" => root.AddComponent<woStringGenerator>(),
                "ev" => root.AddComponent<evStringGenerator>(),
                "se" => root.AddComponent<seStringGenerator>(),
                _ => root.AddComponent<bigStringGenerator>(),
            };
            generator.Tutorial_one = new Template(StringGenerator.TemplateName, word => BuildWord(word, wordFamily, tip));
        }
    }

    /// <summary>
    /// One practice season card: the one shown before is put away and undone first, an emptied deck is dealt
    /// again, and closing the card undoes it, so the markets stand as the lesson found them.
    /// </summary>
    private static void DrawPracticeSeason(TutoSeasonCardDirector practice)
    {
        CloseCard(practice.Shown);
        practice.DeactSeason();
        if (practice.length < 1)
        {
            practice.ResetSeason();
            practice.SetSeasonCard();
        }

        practice.ActivateSeason();
        // The undoing comes before the card's own close, which ends the click with the card.
        if (practice.Shown is { } card && CardFace.Part(card.Transform, "CloseButton")?.GetComponent<Button>() is { } close
            && card.GetComponent<CardUIController>() is { } controller)
        {
            close.RemoveAllListeners();
            close.AddListener(practice.DeactSeason);
            close.AddListener(controller.Canelation);
        }
    }

    private static void CloseCard(GameObject? card)
    {
        if (card is { IsDestroyed: false })
        {
            card.GetComponent<CardUIController>()?.Canelation();
        }
    }

    /// <summary>
    /// The old merchant's word, "Tutorial_one": a plate along the bottom left (over the map's guide line) with
    /// the speaker and one typed line, typed by the lesson family's typewriter.
    /// </summary>
    private static void BuildWord(GameObject root, string family, string tip)
    {
        root.AddComponent<RectTransform>().Stretch();

        // With the lesson pop-ups, not over them: a card drawn while the lesson is open lies over the word too.
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var plate = UiKit.Image(root.Transform, "Plate", "ui/panel", UiAnchor.BottomLeft, new Vector2(16f, 16f), TutorialMapGuide.PlateSize);
        plate.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        plate.RaycastTarget = false;
        var line = UiKit.Label(plate.Transform, "Line", "", UiAnchor.Left, new Vector2(24f, 0f), TutorialMapGuide.PlateSize - new Vector2(48f, 16f), UiStyle.Body,
            Palette.Ink, TextAlign.MiddleLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        line.Wrap = true;
        line.ShrinkToFit = true;
        line.RaycastTarget = false;
        TypeWriter writer = family switch
        {
            "wo" => line.GameObject.AddComponent<woTypeWriterEffect>(),
            "ev" => line.GameObject.AddComponent<evTypeWriterEffect>(),
            "se" => line.GameObject.AddComponent<seTypeWriterEffect>(),
            _ => line.GameObject.AddComponent<bigTypeWriterEffect>(),
        };
        writer.fulltext = [tip];
        writer.dialog_cnt = 1;
        writer.delay = TutorialDialogues.Delay;
        writer.Skip_delay = TutorialDialogues.SkipDelay;
    }

    // Four controls fit the row beside the picture plate.
    private const float RowButton = 190f;
    /// <summary>
    /// Button width plus a gap of 16, which makes 206.
    /// </summary>
    private const float RowStep = RowButton + 16f;

    /// <summary>
    /// The whole text and the typed panel both use this position and size, so one replaces the
    /// other without the text jumping.
    /// </summary>
    private static readonly Vector2 BodyAt = new(290f, -24f);
    private static readonly Vector2 BodySize = new(562f, 244f);

    /// <summary>
    /// The lesson's text typed paragraph by paragraph by its family's typewriter, over the place of the whole
    /// text (which shows again once the typing is done), with its next control and the replay control.
    /// </summary>
    private static void TypedBody(GameObject root, Transform content, GameObject body, TutorialLesson lesson)
    {
        var name = lesson.Family + "Canvas_one";
        var typed = new Template(name, panel => BuildTyped(panel, lesson));
        // The family is matched in four switches: manager and creat here, writer and destroy in
        // BuildTyped. A new family needs a case in each of them, or it gets a mix of its own
        // components and the "big" ones.
        LessonManager manager = lesson.Family switch
        {
            "wo" => root.AddComponent<woTutorialManager>(),
            "ev" => root.AddComponent<evTutorialManager>(),
            "se" => root.AddComponent<seTutorialManager>(),
            _ => root.AddComponent<bigTutorialManager>(),
        };
        LessonCreat creat = lesson.Family switch
        {
            "wo" => root.AddComponent<woCreat>(),
            "ev" => root.AddComponent<evCreat>(),
            "se" => root.AddComponent<seCreat>(),
            _ => root.AddComponent<bigCreat>(),
        };
        // Manager and creat get the same template and parent, so a replay puts the same panel in
        // the same place as the first showing.
        manager.Canvas_one = typed;
        manager.parent = content;
        manager.body = body;
        creat.Canvas_one = typed;
        creat.parent = content;
        // Hidden so that it does not lie under the typed text. The manager holds the reference set
        // above.
        body.SetActive(false);
        var retry = UiKit.Button(content, "LessonRetry", "다시 듣기", UiAnchor.BottomRight, new Vector2(-40f, 90f), new Vector2(160f, 44f), ButtonStyle.Light,
            creat.Retry_one, UiStyle.Small);
        retry.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);
    }

    private static void BuildTyped(GameObject panel, TutorialLesson lesson)
    {
        panel.AddComponent<RectTransform>().Place(UiAnchor.TopLeft, BodyAt, BodySize, new Vector2(0f, 1f));
        var line = UiKit.Label(panel.Transform, "Line", "", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Body, Palette.Ink, TextAlign.UpperLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Stretch(0f, 56f, 0f, 0f);
        line.Wrap = true;
        line.LineSpacing = 1.35f;
        line.RaycastTarget = false;
        TypeWriter writer = lesson.Family switch
        {
            "wo" => line.GameObject.AddComponent<woTypeWriterEffect>(),
            "ev" => line.GameObject.AddComponent<evTypeWriterEffect>(),
            "se" => line.GameObject.AddComponent<seTypeWriterEffect>(),
            _ => line.GameObject.AddComponent<bigTypeWriterEffect>(),
        };
        writer.fulltext = [.. lesson.Body];
        writer.dialog_cnt = lesson.Body.Count;
        writer.delay = TutorialDialogues.Delay;
        writer.Skip_delay = TutorialDialogues.SkipDelay;
        LessonDestroy destroy = lesson.Family switch
        {
            "wo" => panel.AddComponent<woDestroy>(),
            "ev" => panel.AddComponent<evDestroy>(),
            "se" => panel.AddComponent<seDestroy>(),
            _ => panel.AddComponent<bigDestroy>(),
        };

        // The whole text stands in the typed text's place once it is done; the next control goes with the line.
        var next = UiKit.Button(line.Transform, "LessonNext", "다음 ▶", UiAnchor.BottomLeft, new Vector2(0f, -46f), new Vector2(140f, 44f), ButtonStyle.Wood,
            writer.End_Typing, UiStyle.Small, Key.Space);
        next.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        var skip = UiKit.Button(line.Transform, "LessonSkip", "한 번에 보기", UiAnchor.BottomLeft, new Vector2(152f, -46f), new Vector2(150f, 44f),
            ButtonStyle.Light, destroy.Cancel, UiStyle.Small);
        skip.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;

        // Paragraph n of m beside the controls, so the reader knows how much of the lesson is left.
        var progress = panel.AddComponent<StoryProgress>();
        progress.writer = writer;
        progress.mark = UiKit.Label(line.Transform, "Pages", "", UiAnchor.BottomLeft, new Vector2(314f, -46f), new Vector2(90f, 44f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleLeft, bold: true);
        progress.mark.GameObject.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        progress.mark.RaycastTarget = false;
    }

    private static void EndTutorial(GameObject popUp)
    {
        var director = popUp.World.Find(WorldMapSceneDirector.ObjectName)?.GetComponent<TutorialDirector>();
        if (director is null)
        {
            popUp.World.Host.Log.Error("튜토리얼 지도의 WorldMapSceneDirector가 없어 튜토리얼을 끝내지 못했습니다.");
            return;
        }

        director.EndTutorial();
    }
}
