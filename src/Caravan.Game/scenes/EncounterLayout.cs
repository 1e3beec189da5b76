using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Core;
using Caravan.Game.UI;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Scenes;

/// <summary>
/// The one layout of the encounter scenes: the backdrop, the figure large on the left, the dialogue box
/// along the bottom and the choices as big buttons on the right.
/// </summary>
public static class EncounterLayout
{
    public static readonly Vector2 FigureSize = new(440f, 470f);
    public static readonly Vector2 ChoiceSize = new(340f, 76f);
    public static readonly Vector2 BannerSize = new(520f, 64f);

    /// <summary>The box's height; choices and banners stay above it.</summary>
    public const float BoxHeight = 176f;

    public static GameObject Canvas(World world, string backdrop)
    {
        var canvas = UiKit.Canvas(world, "Canvas", UiStyle.SceneCanvas);
        UiKit.FullImage(canvas.Transform, "Backdrop", backdrop).RaycastTarget = false;
        StatusPlate(world, canvas.Transform);
        return canvas;
    }

    public static readonly Vector2 PlateSize = new(300f, 92f);

    public static readonly string[] SeasonNames = ["봄", "여름", "가을", "겨울"];

    /// <summary>
    /// The purse and the date in the top right corner, so a toll or a price is weighed against the gold in
    /// hand: the single parts of the map's status display (gold, year, day, the season's mark and name) and a
    /// bar of the three years already used.
    /// </summary>
    private static void StatusPlate(World world, Transform canvas)
    {
        var plate = UiKit.Image(canvas, "StatusPlate", "ui/panel", UiAnchor.TopRight, new Vector2(-20f, -20f), PlateSize);
        plate.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 1f);
        plate.RaycastTarget = false;
        var at = plate.Transform;

        UiKit.Image(at, "Coin", "ui/coin", UiAnchor.TopLeft, new Vector2(18f, -12f), new Vector2(28f, 28f)).RaycastTarget = false;
        var gold = UiKit.Label(at, "Gold", "", UiAnchor.TopLeft, new Vector2(52f, -10f), new Vector2(110f, 32f), UiStyle.Number, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        plate.GameObject.AddComponent<GoldUi>().txt_Gold = gold;
        var year = UiKit.Label(at, "Year", "", UiAnchor.TopLeft, new Vector2(170f, -10f), new Vector2(48f, 32f), UiStyle.Small, Palette.Ink, TextAlign.MiddleRight);
        plate.GameObject.AddComponent<yearUi>().txt_year = year;
        var day = UiKit.Label(at, "Day", "", UiAnchor.TopLeft, new Vector2(248f, -10f), new Vector2(44f, 32f), UiStyle.Small, Palette.Ink, TextAlign.MiddleLeft);
        plate.GameObject.AddComponent<DayUi>().txt_Day = day;

        // The season between the year and the day: its picture and its name, one pair per season.
        var seasons = plate.GameObject.AddComponent<season>();
        for (var s = 0; s < SeasonNames.Length; s++)
        {
            var mark = UiKit.Image(at, "SeasonMark" + s, $"map/season_{s}", UiAnchor.TopLeft, new Vector2(214f, -14f), new Vector2(24f, 24f));
            mark.RaycastTarget = false;
            mark.GameObject.SetActive(false);
            seasons.seasonCheck[s] = mark.GameObject;
            var name = UiKit.Label(at, "SeasonName" + s, SeasonNames[s], UiAnchor.TopLeft, new Vector2(214f, -40f), new Vector2(40f, 16f), UiStyle.Small - 4f, Palette.InkSecondary);
            name.GameObject.SetActive(false);
            seasons.seasonCheck[s + 4] = name.GameObject;
        }

        UiKit.Label(at, "TimeCaption", "기한", UiAnchor.BottomLeft, new Vector2(18f, 12f), new Vector2(44f, 22f), UiStyle.Small - 2f, Palette.InkSecondary, TextAlign.MiddleLeft);
        var track = UiKit.Image(at, "TimeTrack", "ui/gauge_track", UiAnchor.BottomLeft, new Vector2(64f, 16f), new Vector2(212f, 14f));
        track.RaycastTarget = false;
        var fill = UiKit.FullImage(track.Transform, "TimeBar", "ui/gauge_fill");
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        var time = plate.GameObject.AddComponent<effectUi>();
        time.efebar = fill;
        time.currDay = YearsUsed(world);
    }

    /// <summary>The share of the three years already played, in hundredths, as the scene opens.</summary>
    private static float YearsUsed(World world)
    {
        var directors = Directors.In(world);
        var day = directors.Player?.playerData.day ?? -1;
        var limit = directors.Get<DayDirector>()?.dayLimit ?? 360;
        return Math.Clamp((day + 1) * 100f / limit, 0f, 100f);
    }

    /// <summary>The figure standing on the left, its feet behind the dialogue box.</summary>
    public static Image Figure(Transform parent, string name, string sprite)
    {
        var figure = UiKit.Image(parent, name, sprite, UiAnchor.BottomLeft, new Vector2(60f, 120f), FigureSize);
        figure.PreserveAspect = true;
        figure.RaycastTarget = false;
        return figure;
    }

    /// <summary>A dialogue box along the bottom: the speaker's plate and the line (child "Line").</summary>
    public static GameObject Box(Transform parent, string name, string speaker, string text)
    {
        var box = UiKit.Element(parent, name, UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(UiKit.DialogueBoxSize.X, BoxHeight));
        box.AddComponent<Image>().Sprite = "ui/panel";
        var line = UiKit.Label(box.Transform, "Line", text, UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, UiStyle.Number, Palette.Ink, TextAlign.UpperLeft);
        line.GameObject.GetRequiredComponent<RectTransform>().Stretch(36f, 24f, 36f, 40f);
        line.Wrap = true;
        line.RaycastTarget = false;
        box.AddComponent<PanelLine>().line = line;
        if (speaker.Length > 0)
        {
            var plateWidth = 60f + (speaker.Length * 24f);
            var plate = UiKit.Image(box.Transform, "Speaker", "ui/titleplate", UiAnchor.TopLeft, new Vector2(28f, 22f), new Vector2(plateWidth, 44f));
            plate.RaycastTarget = false;
            UiKit.Label(plate.Transform, "Text", speaker, UiAnchor.Center, Vector2.Zero, new Vector2(plateWidth - 16f, 40f), UiStyle.Body, Palette.Parchment, bold: true)
                .Shadow = true;
        }

        return box;
    }

    /// <summary>A big choice button on the right, <paramref name="row"/> 0 the top one.</summary>
    public static Button Choice(Transform parent, string name, string label, int row, ButtonStyle style, Action? onClick,
        Caravan.Engine.Input.Key hotkey = Caravan.Engine.Input.Key.None)
    {
        var button = UiKit.Button(parent, name, label, UiAnchor.BottomRight, new Vector2(-60f, BoxHeight + 260f - (row * 92f)), ChoiceSize, style, onClick,
            UiStyle.Number, hotkey);
        return button;
    }

    /// <summary>A button inside a dialogue box, at its right end: the one way on from that box.</summary>
    public static Button BoxButton(Transform box, string name, string label, ButtonStyle style, Action onClick,
        Caravan.Engine.Input.Key hotkey = Caravan.Engine.Input.Key.None) =>
        UiKit.Button(box, name, label, UiAnchor.Right, new Vector2(-32f, -6f), new Vector2(280f, 72f), style, onClick, UiStyle.Number, hotkey);

    /// <summary>
    /// A short message flashed above the box, on the right of the figure: a band of exactly <paramref name="fill"/>
    /// (a plain white band tinted, so the colours given are the colours seen) under text in <paramref name="ink"/>.
    /// </summary>
    public static GameObject Banner(Transform parent, string name, string text, Color fill, Color ink)
    {
        var banner = UiKit.Image(parent, name, "ui/round", UiAnchor.Bottom, new Vector2(170f, BoxHeight + 60f), BannerSize, fill);
        banner.RaycastTarget = false;
        banner.GameObject.AddComponent<PanelLine>().line =
            UiKit.Label(banner.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, BannerSize - new Vector2(24f, 8f), UiStyle.Number, ink, bold: true);
        return banner.GameObject;
    }
}
