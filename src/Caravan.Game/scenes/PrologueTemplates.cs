/*
 * Registers the prologue's templates by name with the host: five pictures, the skip question, the
 * ruin story and the main story. Register only stores build functions, and each panel's tree is
 * made when its template is built. The story panel carries the skip template for its skip button,
 * and both story panels carry their own template so that replay can open a fresh copy before the
 * old one closes. In each of them a typewriter component on the dialogue line gets the texts and
 * timing from PrologueContent, and a StoryProgress reads that writer.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Prologue;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// The prologue's panels: the story panel (picture frame "proob" and the typed dialogue), the skip
/// confirmation, and the five story pictures that the story's step hook puts into the frame.
/// </summary>
public sealed class PrologueTemplates : ITemplateSet
{
    public const string StoryPanel = "proCanvas_one";
    public const string SkipPanel = "proCanvas_two";

    /// <summary>The old merchant's picture story of his ruin, opened from the tutorial's lesson on the open land.</summary>
    public const string RuinStoryPanel = "proCanvas_three";
    /// <summary>
    /// The ruin story fills its pictures by the length of the writer's imageSet and not by this
    /// count, so keep the two in step.
    /// </summary>
    public const int PictureCount = 5;

    /// <summary>The picture frame above the dialogue box.</summary>
    public static readonly Vector2 FrameSize = new(744f, 404f);

    public void Register(GameHost host)
    {
        for (var i = 1; i <= PictureCount; i++)
        {
            // A local made anew in each turn, which the lambda captures. Capturing i itself would
            // share one variable, and after the loop each picture would ask for number 6.
            var sprite = PictureSprite(i);
            host.Templates.Register("proImage" + i, root => Picture(root, sprite));
        }

        // Comes before the story panel, which captures this template for its skip button.
        var skip = host.Templates.Register(SkipPanel, BuildSkipPanel);
        // The build function needs the template that Register is only about to return. The lambda
        // captures the variable, not its value, so it reads the finished template when a panel is
        // built later; building inside Register would pass null. The story template below works
        // the same way.
        Template? ruin = null;
        ruin = host.Templates.Register(RuinStoryPanel, root => BuildRuinStory(root, ruin!));
        Template? story = null;
        story = host.Templates.Register(StoryPanel, root => BuildStoryPanel(root, story!, skip));
    }

    /// <summary>The sprite of story picture <paramref name="number"/> (1 to 5), drawn by the desktop's prologue family.</summary>
    public static string PictureSprite(int number) => "prologue/" + number;

    /// <summary>
    /// The root itself is the picture. Its inset of 10 is that of the dark stage, so in the frame
    /// it covers the stage and leaves the panel's border visible.
    /// </summary>
    private static void Picture(GameObject root, string sprite)
    {
        root.AddComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
        var image = root.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
    }

    /// <summary>
    /// Reads PrologueContent.Current on each build, so a replayed panel takes the content that is
    /// current at that moment.
    /// </summary>
    private static void BuildStoryPanel(GameObject root, Template story, Template skip)
    {
        var content = PrologueContent.Current;
        root.AddComponent<RectTransform>().Stretch();
        // The skip question uses PopupCanvas instead, and the scene's lesson card sits one above
        // this order, so moving this value changes what covers what.
        root.AddComponent<Canvas>().SortingOrder = UiStyle.WindowCanvas;
        var destroy = root.AddComponent<proDestroy>();
        // Only this panel sets Canvas_two, because only its skip button calls Retry_one. The other
        // panels use proDestroy for Cancel alone.
        destroy.Canvas_two = skip;
        var creat = root.AddComponent<proCreat>();
        creat.Canvas_one = story;

        // The frame stays empty (a dark stage) until the story's first picture comes in.
        var frame = UiKit.Element(root.Transform, "proob", UiAnchor.Top, new Vector2(0f, -24f), FrameSize);
        var stage = frame.AddComponent<Image>();
        stage.Sprite = "ui/panel";
        stage.RaycastTarget = false;
        UiKit.FullImage(frame.Transform, "Stage", "ui/white", Palette.WoodDark).GameObject.GetRequiredComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
        var stageTitle = UiKit.Label(frame.Transform, "StageTitle", content.StageTitle, UiAnchor.Center, Vector2.Zero, new Vector2(FrameSize.X - 40f, 64f),
            UiStyle.SceneTitle, Palette.GoldLight, bold: true);
        stageTitle.Shadow = true;

        // The click handler is handed to DialogueBox before the line that carries the writer
        // exists. It captures this variable, and the null checks cover a press that comes before
        // the assignment.
        TypeWriterEffect? writer = null;
        UiKit.DialogueBox(root.Transform, imageController.StoryName, content.Title, () =>
        {
            // Each press makes both calls, in this order. The ruin story's box makes only the
            // first.
            writer?.End_Typing();
            writer?.destroyedPro();
        }, out var line);
        writer = line.GameObject.AddComponent<TypeWriterEffect>();
        // A new collection, separate from the content's own list. The writer takes the count as a
        // value of its own, so dialog_cnt must be set from the same list.
        writer.fulltext = [.. content.Lines];
        writer.dialog_cnt = content.Lines.Count;
        writer.delay = content.Delay;
        writer.Skip_delay = content.SkipDelay;
        writer.proob = frame;

        // Line n of m, beside the next-line hint.
        var progress = root.AddComponent<StoryProgress>();
        progress.writer = writer;
        // Hung on the line's parent, so that the mark is placed against the dialogue box and not
        // against the text.
        progress.mark = UiKit.Label(line.Transform.Parent!, "Progress", "", UiAnchor.BottomRight, new Vector2(-220f, 14f), new Vector2(120f, 24f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleRight, bold: true);

        UiKit.Button(root.Transform, "SkipButton", "건너뛰기", UiAnchor.TopRight, new Vector2(-24f, -24f), new Vector2(160f, 48f), ButtonStyle.Wood,
            destroy.Retry_one, UiStyle.Body);
        UiKit.Button(root.Transform, "ReplayButton", "처음부터", UiAnchor.TopRight, new Vector2(-24f, -84f), new Vector2(160f, 48f), ButtonStyle.Light,
            () =>
            {
                // The fresh copy is requested first, while this panel and its components still
                // stand; then this one is closed.
                creat.Retry_one();
                destroy.Cancel();
            },
            UiStyle.Body);
    }

    /// <summary>
    /// The ruin story: the prologue's stage with its picture, typed by the picture member of the family, a
    /// control that starts it over and one that closes it.
    /// </summary>
    private static void BuildRuinStory(GameObject root, Template self)
    {
        var content = PrologueContent.Current;
        root.AddComponent<RectTransform>().Stretch();
        // One above the skip question's order, so this story lies over popups at PopupCanvas.
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas + 1;
        UiKit.FullImage(root.Transform, "Dim", "ui/white", Caravan.Engine.Rendering.Color.Black.WithAlpha(0.55f));
        var destroy = root.AddComponent<proDestroy>();
        var creat = root.AddComponent<proCreat>();
        creat.Canvas_one = self;

        var frame = UiKit.Element(root.Transform, "proob", UiAnchor.Top, new Vector2(0f, -24f), FrameSize);
        var stage = frame.AddComponent<Image>();
        stage.Sprite = "ui/panel";
        stage.RaycastTarget = false;
        UiKit.FullImage(frame.Transform, "Stage", "ui/white", Palette.WoodDark).GameObject.GetRequiredComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
        UiKit.Label(frame.Transform, "StageTitle", "노상인의 옛이야기", UiAnchor.Center, Vector2.Zero, new Vector2(FrameSize.X - 40f, 64f), UiStyle.SceneTitle,
            Palette.GoldLight, bold: true).Shadow = true;
        // Made after the stage and its title, so a picture covers both. The size given here is
        // replaced by the stretch on the next line.
        var picture = UiKit.Element(frame.Transform, "myImage", UiAnchor.Center, Vector2.Zero, FrameSize);
        picture.GetRequiredComponent<RectTransform>().Stretch(10f, 10f, 10f, 10f);
        var image = picture.AddComponent<Image>();
        image.RaycastTarget = false;

        // Null at first for the same reason as in the story panel: the box needs its handler
        // before the writer can exist.
        proTypeWriterEffect? writer = null;
        UiKit.DialogueBox(root.Transform, "RuinStoryBox", content.RuinTitle, () => writer?.End_Typing(), out var line);
        writer = line.GameObject.AddComponent<proTypeWriterEffect>();
        writer.fulltext = [.. content.RuinStory];
        writer.dialog_cnt = content.RuinStory.Count;
        writer.delay = content.Delay;
        writer.Skip_delay = content.SkipDelay;
        writer.myImage = image;
        // The array counts from 0 and the sprites from 1, so entry 0 becomes "prologue/1" and
        // entry 4 "prologue/5".
        for (var i = 0; i < writer.imageSet.Length; i++)
        {
            writer.imageSet[i] = PictureSprite(i + 1);
        }

        var progress = root.AddComponent<StoryProgress>();
        progress.writer = writer;
        progress.mark = UiKit.Label(line.Transform.Parent!, "Progress", "", UiAnchor.BottomRight, new Vector2(-220f, 14f), new Vector2(120f, 24f), UiStyle.Small,
            Palette.InkSecondary, TextAlign.MiddleRight, bold: true);

        UiKit.Button(root.Transform, "RuinStoryClose", "닫기", UiAnchor.TopRight, new Vector2(-24f, -24f), new Vector2(160f, 48f), ButtonStyle.Wood, destroy.Cancel,
            UiStyle.Body, Key.Escape);
        UiKit.Button(root.Transform, "RuinStoryReplay", "처음부터", UiAnchor.TopRight, new Vector2(-24f, -84f), new Vector2(160f, 48f), ButtonStyle.Light, () =>
        {
            creat.Retry_one();
            destroy.Cancel();
        }, UiStyle.Body);
    }

    /// <summary>
    /// Skipping runs through DestroyThis, while staying, in each of its forms, runs through
    /// proDestroy.Cancel on this root, so the story underneath is left alone.
    /// </summary>
    private static void BuildSkipPanel(GameObject root)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>().SortingOrder = UiStyle.PopupCanvas;
        var destroy = root.AddComponent<proDestroy>();
        var leave = root.AddComponent<DestroyThis>();

        UiKit.ModalWindow(root.Transform, "SkipWindow", "프롤로그 건너뛰기", new Vector2(600f, 280f), destroy.Cancel, out var content);
        UiKit.Label(content.Transform, "Question", "이야기를 건너뛰고 바로 튜토리얼 지도로 갈까요?", UiAnchor.Top, new Vector2(0f, -44f), new Vector2(540f, 60f));
        // Space and Enter read on in the story, so here too they keep the story going; skipping takes its own key.
        UiKit.Button(content.Transform, "SkipYes", "건너뛰기", UiAnchor.Bottom, new Vector2(-110f, 28f), UiStyle.ButtonSize, ButtonStyle.Wood,
            leave.DestroyButton, hotkey: Key.S);
        var stay = UiKit.Button(content.Transform, "SkipNo", "계속 보기", UiAnchor.Bottom, new Vector2(110f, 28f), UiStyle.ButtonSize, ButtonStyle.Light,
            destroy.Cancel, hotkey: Key.Space);
        // Binds further keys to the stay button with the same handler as Space. If that handler
        // changes, change it in all three places and in the window's close control.
        UiKit.AliasKey(content.Transform, stay, Key.Enter, destroy.Cancel);
        UiKit.AliasKey(content.Transform, stay, Key.KeypadEnter, destroy.Cancel);
    }
}
