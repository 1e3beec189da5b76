/*
 * Builds the title screen once, from code, when `Build` is called with a world. The canvas, the
 * menu, the footer and the two panels are laid down in a fixed order, because that order sets both
 * the drawing order and the child positions. Every menu, footer and panel button calls a method of
 * one `StartSceneDirector`, which is created before them and receives the menu buttons in its
 * fields. The journey button and both panels are built in full and then switched off, so the title
 * opens with only the plain menu showing.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Journey;
using Caravan.Game.Title;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 0, the title: the landscape behind a large title, the three buttons stacked in the middle,
/// and the information (child 4 of "Canvas") and copyright (child 5) panels. The director object is
/// built here first, so its start-up (title music, loading the save) runs before the title's.
/// </summary>
public sealed class TitleScene : ISceneBuilder
{
    /// <summary>
    /// Blank lines split the text into paragraphs; within a paragraph `Body` wraps it. It has to
    /// fit the 200-high label that `BuildInfoPanel` asks for, so a longer text needs a larger
    /// height there, and room in the window.
    /// </summary>
    public const string InfoText =
        "카라반은 세 해 동안 대륙을 오가며 교역품을 싸게 사서 비싸게 파는 상인 게임입니다. 식품, 잡화, 무기, 원자재를 파는 네 구매 도시에 모두 지부를 세우면 승리합니다.\n\n" +
        "지도에서 길로 이어진 지점을 눌러 이동하고, 도시에서는 교역소와 마구간, 지부를 이용하세요. 시즌 카드와 이벤트 카드가 물건값을 움직이고, 들판에서는 도적과 암상인, 길 위에서는 라이벌 상인을 만날 수 있습니다.\n\n" +
        "조작: 마우스 왼쪽 버튼으로 누르기 · 휠로 지도 확대와 축소 · Esc로 창 닫기 · F11로 전체 화면";

    public const string CopyrightText =
        "카라반의 그림과 음악은 모두 게임의 코드로 직접 그리고 지은 것입니다.\n\n" +
        "글꼴: 나눔고딕 (NAVER Corporation)\nSIL 오픈 폰트 라이선스 1.1(SIL Open Font License 1.1)에 따라 사용합니다. 나눔고딕이 없는 컴퓨터에서는 시스템의 한글 글꼴을 그 글꼴의 라이선스에 따라 씁니다.\n\n" +
        "창, 그리기, 소리: raylib과 Raylib-cs (zlib 라이선스)";

    /// <summary>
    /// Neighbouring buttons stand `StartSceneDirector.MenuStep` apart, centre to centre, so a
    /// height above that step would make them overlap.
    /// </summary>
    public static readonly Vector2 MenuButtonSize = new(300f, 60f);

    public const string JourneyButtonName = "JourneyButton";

    public int Number => SceneCatalogue.Title;

    public string Name => "Title";

    public void Build(World world)
    {
        DirectorObject.Create(world);

        var canvas = UiKit.Canvas(world, "Canvas", UiStyle.SceneCanvas);
        // The backdrop is the canvas's first child, so everything added later is drawn over it,
        // and it takes no pointer hits of its own.
        UiKit.FullImage(canvas.Transform, "Backdrop", "title/backdrop").RaycastTarget = false;
        BuildLogo(canvas.Transform);

        // The director must exist before the buttons, since each one is given a method of this
        // instance as its click action.
        var director = world.Create("StartSceneDirector").AddComponent<StartSceneDirector>();
        var buttons = UiKit.Group(canvas.Transform, "Buttons");
        // The array order matches the slots 0, 1 and 2 from the top. The journey button is not
        // part of it and goes into a field of its own.
        director.button =
        [
            MenuButton(buttons.Transform, "NewGameButton", "새 게임", 0, director.NewStart),
            MenuButton(buttons.Transform, "ContinueButton", "이어하기", 1, director.Continue),
            MenuButton(buttons.Transform, "InfoButton", "게임 정보", 2, director.Credit),
        ];
        // Takes slot 2, the same place as the information button: both sit at `MenuTop - 2 *
        // MenuStep`. They would cover each other if both were active with these positions.
        director.journeyButton = MenuButton(buttons.Transform, JourneyButtonName, JourneyDirector.ButtonLabel, 2, director.TodaysJourney);
        BuildJourneyNote(director.journeyButton.Transform);
        BuildJourneyDays(world, canvas, director.journeyButton.Transform);
        // The date note and the button for past days are children of this button, so switching it
        // off hides them too.
        director.journeyButton.GameObject.SetActive(false);

        // The footer is child 3, after Backdrop (0), Logo (1) and Buttons (2). Another direct
        // child of the canvas added before the panels would shift their numbers.
        BuildFooter(canvas.Transform, director);

        BuildInfoPanel(canvas.Transform, director);
        BuildCopyrightPanel(canvas.Transform, director);

        // After the two panels, so they stay children 4 and 5 of "Canvas".
        var settings = UiKit.IconButton(canvas.Transform, "SettingsButton", "map/icon_menu", "설정", UiAnchor.TopRight, new Vector2(-20f, -20f), new Vector2(80f, 84f),
            director.OpenSettings, Key.O);
        // With the pivot at the top right corner, the offset of -20, -20 is the gap between that
        // corner and the canvas's, so the whole button stays inside the view.
        settings.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 1f);

        // Last, so the notice window lies over everything else on the title.
        TitleNotices.Build(world, canvas.Transform);
    }

    /// <summary>The key hints and the quit button, in one group so the panels stay children 4 and 5 of "Canvas".</summary>
    private static void BuildFooter(Transform canvas, StartSceneDirector director)
    {
        var footer = UiKit.Group(canvas, "Footer");

        // Light text over a bright landscape needs a dark band behind it to stay readable.
        UiKit.Image(footer.Transform, "Band", "ui/toast", UiAnchor.Bottom, new Vector2(0f, 10f), new Vector2(340f, 34f)).RaycastTarget = false;
        var hints = UiKit.Label(footer.Transform, "Hints", "Esc 창 닫기   ·   F11 전체 화면", UiAnchor.Bottom, new Vector2(0f, 13f),
            new Vector2(600f, 28f), UiStyle.Small, Palette.Parchment);
        hints.RaycastTarget = false;
        var quit = UiKit.Button(footer.Transform, "TitleQuitButton", "게임 종료", UiAnchor.BottomRight, new Vector2(-24f, 20f), new Vector2(170f, 50f),
            ButtonStyle.Wood, director.QuitGame);
        quit.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);
    }

    private static void BuildLogo(Transform canvas)
    {
        // Within the logo each plate is added before its text, so the text is drawn on top. The
        // subtitle shares its band's offset to stay centred on it.
        var logo = UiKit.Element(canvas, "Logo", UiAnchor.Top, new Vector2(0f, -40f), new Vector2(620f, 170f));
        UiKit.Image(logo.Transform, "Plate", "ui/titleplate", UiAnchor.Center, new Vector2(0f, 12f), new Vector2(560f, 120f)).RaycastTarget = false;
        var title = UiKit.Label(logo.Transform, "Title", "카라반", UiAnchor.Center, new Vector2(0f, 14f), new Vector2(540f, 110f), 76f, Palette.GoldLight, bold: true);
        title.Shadow = true;
        UiKit.Image(logo.Transform, "SubtitleBand", "ui/toast", UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(420f, 38f)).RaycastTarget = false;
        var subtitle = UiKit.Label(logo.Transform, "Subtitle", "세 해 동안 네 도시에 지부를 세워라", UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(620f, 36f),
            UiStyle.Body, Palette.Parchment, bold: true);
        subtitle.Shadow = true;
    }

    private static Button MenuButton(Transform parent, string name, string label, int index, Action onClick)
    {
        // Slot 0 sits at `MenuTop`, and each further index lowers the button by one `MenuStep`.
        var button = UiKit.Button(parent, name, label, UiAnchor.Center, new Vector2(0f, StartSceneDirector.MenuTop - (index * StartSceneDirector.MenuStep)), MenuButtonSize, ButtonStyle.Wood, onClick,
            UiStyle.Number);
        button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
        return button;
    }

    /// <summary>
    /// Right of the journey's button, under the note of today's date, shown with it: the list of the last
    /// days' journeys, in its own window over the title. The left of the button is the wagon's picture.
    /// </summary>
    private static void BuildJourneyDays(World world, GameObject canvas, Transform button)
    {
        var list = JourneyPanels.DaysWindow(world, canvas.AddComponent<CanvasGroup>());
        // Centred 44 below the button's middle and 40 high, it spans -64 to -24, which leaves 7
        // units under the 34-high note band that ends at -17.
        var open = UiKit.Button(button, JourneyPanels.DaysButtonName, "지난 14일", UiAnchor.Right, new Vector2(14f, -44f), new Vector2(150f, 40f), ButtonStyle.Light, list.Open,
            UiStyle.Small, Key.L);
        open.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
    }

    /// <summary>Beside the journey's button, on a dark band: today's date and whether the journey goes on or begins.</summary>
    private static void BuildJourneyNote(Transform button)
    {
        var note = UiKit.Element(button, StartSceneDirector.JourneyNoteName + "Band", UiAnchor.Right, new Vector2(14f, 0f), new Vector2(230f, 34f));
        note.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        UiKit.FullImage(note.Transform, "Band", "ui/toast").RaycastTarget = false;
        // The label is a sibling of the band, not its child, and is added after it to be drawn on
        // top. It runs from 26 to 236 beside the button, inside the band's 14 to 244. Its text
        // starts empty.
        var text = UiKit.Label(button, StartSceneDirector.JourneyNoteName, "", UiAnchor.Right, new Vector2(26f, 0f), new Vector2(210f, 30f), UiStyle.Small, Palette.Parchment,
            TextAlign.MiddleLeft, bold: true);
        text.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0f, 0.5f);
        text.RaycastTarget = false;
    }

    private static void BuildInfoPanel(Transform canvas, StartSceneDirector director)
    {
        var panel = UiKit.Group(canvas, "InfoPanel");
        // The blocker comes before the window, so it lies beneath the window's controls.
        UiKit.Blocker(panel.Transform);
        UiKit.Window(panel.Transform, "Window", "게임 정보", new Vector2(860f, 380f), director.CloseCredit, out var content);
        Body(content.Transform, InfoText, 200f);
        UiKit.Label(content.Transform, "Version", "버전 " + GameVersion.Text, UiAnchor.BottomRight, new Vector2(-24f, 90f), new Vector2(200f, 24f),
            UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleRight);
        // Centres at -150 and 150 with a width of 240 give spans of -270 to -30 and 30 to 270, a
        // gap of 60 between the two buttons.
        var right = UiKit.Button(content.Transform, "RightButton", "저작권 정보", UiAnchor.Bottom, new Vector2(-150f, 24f), new Vector2(240f, 56f), ButtonStyle.Light,
            director.Right);
        right.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        var quit = UiKit.Button(content.Transform, "QuitButton", "게임 종료", UiAnchor.Bottom, new Vector2(150f, 24f), new Vector2(240f, 56f), ButtonStyle.Wood,
            director.QuitGame);
        quit.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        panel.SetActive(false);
    }

    private static void BuildCopyrightPanel(Transform canvas, StartSceneDirector director)
    {
        var panel = UiKit.Group(canvas, "CopyrightPanel");
        UiKit.Blocker(panel.Transform);
        UiKit.Window(panel.Transform, "Window", "저작권", new Vector2(860f, 350f), director.CloseRight, out var content);
        Body(content.Transform, CopyrightText, 180f);
        // This button, its Enter key and the window's own close control all run the same
        // `CloseRight`.
        var close = UiKit.Button(content.Transform, "CloseRightButton", "닫기", UiAnchor.Bottom, new Vector2(0f, 24f), new Vector2(240f, 56f), ButtonStyle.Wood,
            director.CloseRight, hotkey: Key.Enter);
        close.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        panel.SetActive(false);
    }

    private static void Body(Transform content, string text, float height)
    {
        var body = UiKit.Label(content, "Body", text, UiAnchor.Top, new Vector2(0f, -28f), new Vector2(780f, height), UiStyle.Body, Palette.Ink,
            TextAlign.UpperLeft);
        // Without wrapping, a paragraph would run on as one line past the 780 width.
        body.Wrap = true;
    }
}
