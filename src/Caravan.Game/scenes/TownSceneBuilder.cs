using System.Globalization;
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cameras;
using Caravan.Game.Cards;
using Caravan.Game.Markets;
using Caravan.Game.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Scenes;

/// <summary>
/// Scene 2, the town: the town's backdrop, its name on a plate, the services of its kind along the
/// bottom and the exit at the bottom left. <see cref="BuildTown"/> is shared with the tutorial's
/// town (scene 6), which passes <c>tutorial: true</c> and adds its lessons to the returned parts.
/// </summary>
public sealed class TownSceneBuilder : ISceneBuilder
{
    public const int SceneNumber = SceneCatalogue.Town;

    /// <summary>Where a branch office stands on the backdrop of a buying town (the free lot the backdrops leave).</summary>
    public static readonly Vector2 BranchLot = new(330f, 150f);

    public static readonly Vector2 BranchSize = new(300f, 300f);

    public int Number => SceneNumber;

    public string Name => "Town";

    public void Build(World world) => BuildTown(world, tutorial: false);

    /// <summary>Builds the town scene; the parts let the tutorial's town lay its lessons over it.</summary>
    public static TownSceneParts BuildTown(World world, bool tutorial)
    {
        BuildCamera(world);

        var canvas = UiKit.Canvas(world, "TownCanvas", UiStyle.SceneCanvas);
        var sceneDirector = world.Create("SceneDirector");
        var city = sceneDirector.AddComponent<CitySceneDirector>();
        var popUp = sceneDirector.AddComponent<PopUpController>();
        popUp.windowNames = new WindowNames(MarketTemplates.BuyMarket, MarketTemplates.SellMarket, MarketTemplates.Magugan, MarketTemplates.JibuBuild);
        var blackMarket = sceneDirector.AddComponent<BlackCardUI>();
        city.tutorialTown = tutorial;

        var scenery = UiKit.Group(canvas.Transform, "Scenery");
        city.sceneryRoot = scenery.Transform;
        for (var i = 0; i < city.cityPrefabs.Length; i++)
        {
            city.cityPrefabs[i] = Scenery(i);
        }

        city.harten = Branch(scenery.Transform, "harten", 0);
        city.spared = Branch(scenery.Transform, "spared", 1);
        city.daiel = Branch(scenery.Transform, "daiel", 2);
        city.croburn = Branch(scenery.Transform, "croburn", 3);

        BuildSeasonEffect(canvas.Transform);
        BuildNamePlate(canvas.Transform, city);
        BuildPurse(canvas.Transform, city);
        BuildDate(canvas.Transform, city);

        city.tradeMarketButton = Service(canvas.Transform, "TradeMarketButton", "town/service/market", "교역소", () => Guarded(popUp, popUp.ShowTradeMarket));
        city.MaguganButton = Service(canvas.Transform, "MaguganButton", "town/service/stable", "마구간", () => Guarded(popUp, popUp.ShowMagugan));
        city.jibuButton = Service(canvas.Transform, "JibuButton", "town/service/branch", "지부", () => Guarded(popUp, popUp.ShowJibu));
        city.BlackMarketButton = Service(canvas.Transform, "BlackMarketButton", "town/service/blackmarket", "암시장", () => OpenBlackMarket(popUp, blackMarket));

        var exit = UiKit.IconButton(canvas.Transform, "ExitButton", "town/service/exit", "도시 나가기", UiAnchor.BottomLeft, new Vector2(20f, 20f),
            new Vector2(150f, 150f), city.ExitCity);
        exit.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        BuildLeaveOffer(canvas.Transform, city);

        return new TownSceneParts(sceneDirector, canvas, city, popUp);
    }

    private static void BuildCamera(World world)
    {
        var camera = world.Create("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>().Background = Palette.ParchmentShade;

        // The branch-site shake of each buying town; the town's director wakes only its own town's member.
        camera.AddComponent<cameraShake>().Enabled = false;
        camera.AddComponent<cameraShake1>().Enabled = false;
        camera.AddComponent<cameraShake2>().Enabled = false;
        camera.AddComponent<cameraShake3>().Enabled = false;
    }

    /// <summary>The scenery of list position <paramref name="index"/> (16: the central town): its backdrop over the whole view.</summary>
    private static Template Scenery(int index) =>
        new("TownScenery" + index.ToString(CultureInfo.InvariantCulture), root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            var backdrop = root.AddComponent<Image>();
            backdrop.Sprite = "town/" + index.ToString(CultureInfo.InvariantCulture);
            backdrop.RaycastTarget = false;
        });

    private static GameObject Branch(Transform scenery, string name, int town)
    {
        var building = UiKit.Image(scenery, name, "town/branch/" + town.ToString(CultureInfo.InvariantCulture), UiAnchor.Bottom, BranchLot, BranchSize);
        building.RaycastTarget = false;
        building.Rect.Pivot = new Vector2(0.5f, 0f);
        building.GameObject.SetActive(false);
        return building.GameObject;
    }

    /// <summary>"SeasonEffect" with one overlay per season, shown by the calendar's season.</summary>
    private static void BuildSeasonEffect(Transform canvas)
    {
        var effect = UiKit.Group(canvas, "SeasonEffect");
        for (var s = 0; s < 4; s++)
        {
            var overlay = UiKit.FullImage(effect.Transform, "Season" + s.ToString(CultureInfo.InvariantCulture), "town/season/" + s.ToString(CultureInfo.InvariantCulture));
            overlay.RaycastTarget = false;
            overlay.GameObject.SetActive(false);
        }

        effect.AddComponent<SeasonEffect>();
    }

    private static void BuildNamePlate(Transform canvas, CitySceneDirector city)
    {
        var plate = UiKit.Image(canvas, "NamePlate", "ui/titleplate", UiAnchor.Top, new Vector2(0f, -14f), new Vector2(460f, 72f));
        plate.RaycastTarget = false;
        city.cityName = UiKit.Label(plate.Transform, "CityName", "", UiAnchor.Center, new Vector2(0f, 2f), new Vector2(420f, 60f), 34f, Palette.Parchment, bold: true);
        city.cityName.Shadow = true;

        var kind = UiKit.Image(canvas, "KindPlate", "ui/toast", UiAnchor.Top, new Vector2(0f, -92f), new Vector2(400f, 40f));
        kind.RaycastTarget = false;
        city.kindText = UiKit.Label(kind.Transform, "KindText", "", UiAnchor.Center, Vector2.Zero, new Vector2(380f, 36f), UiStyle.Small, Palette.ToastText);
    }

    private static void BuildPurse(Transform canvas, CitySceneDirector city)
    {
        var purse = UiKit.Image(canvas, "Purse", "ui/toast", UiAnchor.TopRight, new Vector2(-16f, -16f), new Vector2(320f, 56f));
        purse.RaycastTarget = false;
        var t = purse.Transform;
        UiKit.Image(t, "Coin", "ui/coin", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(34f, 34f)).RaycastTarget = false;
        city.goldText = UiKit.Label(t, "Gold", "", UiAnchor.Left, new Vector2(54f, 0f), new Vector2(110f, 40f), UiStyle.Number, Palette.GoldLight, TextAlign.MiddleLeft, bold: true);
        UiKit.Image(t, "Bag", "map/icon_bag", UiAnchor.Left, new Vector2(172f, 0f), new Vector2(34f, 34f)).RaycastTarget = false;
        city.bagText = UiKit.Label(t, "Load", "", UiAnchor.Left, new Vector2(212f, 0f), new Vector2(96f, 40f), UiStyle.Number, Palette.ToastText, TextAlign.MiddleLeft, bold: true);
    }

    /// <summary>
    /// Escape with no window open offers leaving the town. The key sits on an empty button so that one press
    /// reaches only the topmost window: an open window's own close takes it first.
    /// </summary>
    private static void BuildLeaveOffer(Transform canvas, CitySceneDirector city)
    {
        var key = UiKit.Button(canvas, "LeaveKey", "", UiAnchor.BottomLeft, Vector2.Zero, Vector2.Zero, ButtonStyle.Light, city.OfferLeave, hotkey: Key.Escape);
        key.HotkeyLabel = null;

        var offer = UiKit.ModalWindow(canvas, "LeaveOffer", "도시 나가기", new Vector2(520f, 260f), city.StayInTown, out var content);
        UiKit.Label(content.Transform, "Body", "도시를 나가 지도로 돌아가시겠습니까?", UiAnchor.Top, new Vector2(0f, -40f), new Vector2(460f, 40f), UiStyle.Body, Palette.Ink);
        var leave = UiKit.Button(content.Transform, "LeaveButton", "나가기", UiAnchor.Bottom, new Vector2(-110f, 24f), new Vector2(190f, 56f), ButtonStyle.Wood,
            city.ExitCity, hotkey: Key.Enter);
        leave.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        var stay = UiKit.Button(content.Transform, "StayButton", "머무르기", UiAnchor.Bottom, new Vector2(110f, 24f), new Vector2(190f, 56f), ButtonStyle.Light,
            city.StayInTown);
        stay.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        city.leaveOffer = offer;
        offer.SetActive(false);
    }

    private static void BuildDate(Transform canvas, CitySceneDirector city)
    {
        var plate = UiKit.Image(canvas, "DatePlate", "ui/toast", UiAnchor.TopLeft, new Vector2(16f, -16f), new Vector2(220f, 56f));
        plate.RaycastTarget = false;
        plate.Rect.Pivot = new Vector2(0f, 1f);
        city.dateText = UiKit.Label(plate.Transform, "Date", "", UiAnchor.Center, Vector2.Zero, new Vector2(200f, 40f), UiStyle.Number, Palette.ToastText, bold: true);
    }

    private static Button Service(Transform canvas, string name, string icon, string caption, Action onClick)
    {
        var button = UiKit.IconButton(canvas, name, icon, caption, UiAnchor.Bottom, new Vector2(0f, 20f), new Vector2(150f, 150f), onClick);
        button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0f);
        return button;
    }

    /// <summary>A service opens only while no other window is open, however fast the clicks come.</summary>
    private static void Guarded(PopUpController popUp, Action show)
    {
        if (!popUp.GetIsPopUp())
        {
            show();
        }
    }

    /// <summary>The central town's black market opens while no other window is open.</summary>
    private static void OpenBlackMarket(PopUpController popUp, BlackCardUI blackMarket)
    {
        if (!popUp.GetIsPopUp())
        {
            blackMarket.BlackCardEmerssion();
        }
    }
}

/// <summary>The pieces of a built town scene that a scene reusing it may need.</summary>
public sealed record TownSceneParts(GameObject SceneDirector, GameObject Canvas, CitySceneDirector City, PopUpController PopUp);
