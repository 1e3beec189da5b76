using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cards;
using Caravan.Game.Core;
using Caravan.Game.Presentation;
using Caravan.Game.UI;

namespace Caravan.Game.Scenes;

/// <summary>
/// Builds the persistent director object "GameDirector" (tag "GameController"). The title builds one
/// every time it opens; a second copy removes itself in its first Awake, so only the first lives on.
/// </summary>
public static class DirectorObject
{
    /// <summary>
    /// Where the newest toast sits (anchor 0) and where the previous one moves (anchor 1, just above it).
    /// Both stay below the map's status bar, so a toast never hides the gold or the day.
    /// </summary>
    public static readonly Vector2[] ToastAnchors = [new(0f, -158f), new(0f, -102f)];

    /// <summary>
    /// While a window is open: both toasts side by side at the bottom edge, left of the map's buttons, under a
    /// centred window (the top edge is the status bar's and the town's name plate's).
    /// </summary>
    public static readonly Vector2[] WindowToastAnchors = [new(0f, 24f), new(0f, 24f)];

    /// <summary>Scenes whose top holds more than a status bar (the title's logo, the town's name plate and its line) or less (the rival battle).</summary>
    public static readonly Dictionary<int, Vector2[]> SceneToastAnchors = new()
    {
        [SceneCatalogue.Title] = [new(0f, -304f), new(0f, -250f)],
        [SceneCatalogue.Town] = [new(0f, -214f), new(0f, -160f)],
        [SceneCatalogue.TutorialTown] = [new(0f, -214f), new(0f, -160f)],

        // The rival battle raises its hands below the top edge: the toasts keep above them, left of the purse.
        [SceneCatalogue.RivalBattle] = [new(0f, -52f), new(0f, -100f)],
        [SceneCatalogue.TutorialRivalBattle] = [new(0f, -52f), new(0f, -100f)],
    };

    public static GameObject Create(World world)
    {
        var director = world.Create(GameDirector.DirectorName);
        director.Tag = GameDirector.DirectorTag;

        // GameDirector first: its Awake applies the duplicate rule before any other component wakes.
        director.AddComponent<GameDirector>();
        director.AddComponent<DataManager>();
        director.AddComponent<PlayerDirector>();
        director.AddComponent<TradeGoodsDirector>();
        director.AddComponent<CityDirector>();
        director.AddComponent<DayDirector>();
        var toasts = director.AddComponent<ToastDirector>();
        toasts.windowOrder = UiStyle.WindowCanvas;
        toasts.sceneAnchors = ToastAnchors;
        toasts.windowAnchors = WindowToastAnchors;
        toasts.ownAnchors = SceneToastAnchors;
        director.AddComponent<RunLedger>();
        director.AddComponent<Markets.PriceBook>();
        director.AddComponent<SettingsDirector>();
        director.AddComponent<Journey.JourneyDirector>();
        director.AddComponent<Journey.JourneyRecords>();

        // The card directors live on the first child, "CardDirector".
        var cards = director.AddChild(Directors.CardChild);
        cards.AddComponent<SeasonCardDirector>();
        cards.AddComponent<EventCardDirector>();
        cards.AddComponent<BlackCardDirector>();
        cards.AddComponent<BlackCardActDirector>();
        director.AddChild(Directors.SoundChild).AddComponent<SoundDirector>();

        var overlay = UiKit.Canvas(world, ToastDirector.OverlayName, UiStyle.ToastCanvas, director.Transform);
        toasts.overlay = overlay;
        for (var i = 0; i < ToastAnchors.Length; i++)
        {
            var anchor = UiKit.Element(overlay.Transform, "ToastPos" + i, UiAnchor.Top, ToastAnchors[i], new Vector2(10f, 10f));
            var rect = anchor.GetRequiredComponent<RectTransform>();
            rect.Pivot = new Vector2(0.5f, 0.5f);
            toasts.toastPos[i] = rect;
        }

        return director;
    }
}
