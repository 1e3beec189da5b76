/*
 * Builds the world map's interface in code: the status display, the move and town panels, the
 * plates and badges over map points, the first-steps note and the labels of the planned route.
 * Each public builder creates its canvas, hangs widgets on it and stores references to them in a
 * component such as UiManager, MapLabels or RouteOverlay, which is returned or, for the panels,
 * sits on the returned object. Widgets that depend on the state of play mostly start hidden or
 * empty and wait for that component. Hud must run before Route, because Route adds its button to
 * the "WorldUi" object. Several widgets are found again by name or child position, so names and
 * creation order are part of the contract.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Journey;
using Caravan.Game.UI;
using Caravan.Game.WorldMap;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Scenes;

// The status display, the move and town panels and the name plates.
public static partial class WorldMapPieces
{
    /// <summary>
    /// Panel gives its two buttons these names and Panels finds them again by the same constants to
    /// rearrange them.
    /// </summary>
    public const string MapPanelConfirm = "Confirm";
    public const string MapPanelCancel = "Cancel";
    /// <summary>
    /// Only the move panel gets this button; Panels adds it after the shared Panel method has built
    /// the window.
    /// </summary>
    public const string MapPanelAddStop = "AddStop";
    /// <summary>
    /// Bar widgets are placed at half this height below the top edge (-32), and the unsaved banner
    /// hangs 10 units below the bar (-74), so changing it moves them together.
    /// </summary>
    public const float BarHeight = 64f;

    public const string RankTip = "상인 등급 (최대 별 5개): 마구간에서 마차를 살 때마다 하나씩 오르고, 가방과 교역소 재고가 커집니다.";
    public const string FollowCaption = "따라가기";
    public const string FollowTip = "따라가기 (T): 지도를 옮겨 본 뒤 상인을 다시 화면 가운데로 데려옵니다. 길을 떠날 때도 저절로 따라갑니다.";
    public const string CardButtonTip = "카드 (C): 가지고 있는 블랙 카드를 보고 골라 씁니다.";

    public const string JourneyBadgeName = "JourneyBadge";

    /// <summary>
    /// Indexed by season number in the same order as the "map/season_0" to "map/season_3" sprites
    /// and the entries of seasonCheck; reordering one means reordering the others.
    /// </summary>
    private static readonly string[] SeasonLabels = ["봄", "여름", "가을", "겨울"];

    /// <summary>
    /// The status display "WorldUi": the bar across the top (year, season marks, day; the season card's
    /// bar under "effect"; gold and rank stars) and the buttons at the bottom right.
    /// </summary>
    public static UiManager Hud(World world, MapView view)
    {
        var root = UiKit.Canvas(world, "WorldUi", UiStyle.HudCanvas);
        var ui = root.AddComponent<UiManager>();
        // Created before the widgets because the bar's button and the bottom row bind their clicks
        // to methods of this instance.
        ui.mapView = view;
        // The layout assumes a bar 1280 wide: widgets on the right are written as 1280 minus a
        // distance, yet anchored to the top left like those on the left.
        var bar = UiKit.Image(root.Transform, "TopBar", "map/hudbar", UiAnchor.Top, Vector2.Zero, new Vector2(1280f, BarHeight));
        bar.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);

        // Left: year, the four seasons with the current one ringed and named, the day.
        ui.txt_year = BarLabel(root, "Year", "1년", 20f, 64f, TextAlign.MiddleCenter);
        // The marks are 42 apart, at x = 112, 154, 196 and 238. The ring starts hidden while the
        // season's icon stays visible, so marking a season only means switching its ring on.
        for (var s = 0; s < 4; s++)
        {
            var x = 112f + (s * 42f);
            var ring = BarImage(root, $"SeasonMark{s}", "ui/round", x, 40f, Palette.GoldLight);
            ring.GameObject.SetActive(false);
            // seasonCheck holds two runs of four: rings at 0 to 3 and names at 4 to 7. Autumn (s =
            // 2) therefore has its ring at 2 and its name at 6.
            ui.seasonCheck[s] = ring.GameObject;
            BarImage(root, $"Season{s}", $"map/season_{s}", x + 4f, 32f, Color.White);
        }

        // The four names share one place (left 282, width 56), so no more than one may be active
        // at a time or they would overprint each other.
        for (var s = 0; s < 4; s++)
        {
            var name = BarLabel(root, $"SeasonName{s}", SeasonLabels[s], 282f, 56f, TextAlign.MiddleCenter);
            name.GameObject.SetActive(false);
            ui.seasonCheck[s + 4] = name.GameObject;
        }

        ui.txt_Day = BarLabel(root, "Day", "0일", 340f, 64f, TextAlign.MiddleCenter);

        // Middle: the season card in force and its 15 days; the first child of the first child of
        // "effect" is the bar's button, which the card window enables again when it closes.
        var effect = UiKit.Element(root.Transform, "effect", UiAnchor.Top, new Vector2(0f, -BarHeight / 2f), new Vector2(380f, 38f), new Vector2(0.5f, 0.5f));
        // Track is made first under "effect" and efebar first under Track, which is what the
        // lookup by first children relies on. A child inserted ahead of either would make that
        // lookup reach the wrong object.
        var track = UiKit.FullImage(effect.Transform, "Track", "ui/gauge_track");
        var fill = UiKit.FullImage(track.Transform, "efebar", "ui/gauge_fill");
        fill.FillMethod = FillMethod.Horizontal;
        // With a horizontal fill, an amount of 0 draws no bar, which matches the "no season card"
        // text it starts with.
        fill.FillAmount = 0f;
        var barButton = fill.GameObject.AddComponent<Button>();
        barButton.AddListener(ui.EffectButton);
        var cardName = UiKit.Label(fill.Transform, "Text", UiManager.NoSeasonCard, UiAnchor.Center, Vector2.Zero, new Vector2(360f, 34f), UiStyle.Small, Palette.Parchment, bold: true);
        cardName.Shadow = true;
        ui.efebar = fill;
        // The tip's text is kept as well as the bar, so that the explanation can change along with
        // the card.
        ui.efebarTip = UiKit.Tip(effect.Transform, UiManager.NoSeasonCardTip, 420f).text;

        // The sound switch between the card bar and the purse.
        var mute = root.AddComponent<MuteToggle>();
        // Centred on x = 856 and 46 wide, the switch covers 833 to 879. That fits between the card
        // bar, which ends at 830 (640 + 190), and the coin, which starts at 890 (908 - 18).
        var muteButton = UiKit.Button(root.Transform, "MuteButton", "", UiAnchor.TopLeft, new Vector2(1280f - 424f, -BarHeight / 2f), new Vector2(46f, 46f), ButtonStyle.Icon,
            mute.Toggle, hotkey: Key.V);
        Centre(muteButton.GetRequiredComponent<Image>());
        mute.icon = UiKit.Image(muteButton.Transform, "Icon", "ui/sound_on", UiAnchor.Center, Vector2.Zero, new Vector2(36f, 36f));
        mute.icon.RaycastTarget = false;
        Centre(mute.icon);

        // Right: gold with a coin, then the five rank stars over their empty slots.
        // Behind the purse, the warning plate that shows while a toll or a card fee could bankrupt the run.
        var plate = UiKit.Image(root.Transform, "GoldWarning", "ui/round", UiAnchor.TopLeft, new Vector2(1280f - 308f, -BarHeight / 2f), new Vector2(180f, 46f), Palette.Warning);
        // The plate covers the same rectangle as GoldZone below; it takes no pointer, so that zone
        // alone answers for the purse.
        plate.RaycastTarget = false;
        Centre(plate);
        plate.GameObject.SetActive(false);
        BarImage(root, "Coin", "ui/coin", 1280f - 372f, 36f, Color.White);
        ui.txt_Gold = BarLabel(root, "Gold", "500", 1280f - 330f, 120f, TextAlign.MiddleLeft);
        // A clear image with no sprite: it shows nothing and exists to catch the pointer for the
        // gold tip, since one zone covers the coin and most of the amount.
        var purse = UiKit.Image(root.Transform, "GoldZone", null, UiAnchor.TopLeft, new Vector2(1280f - 308f, -BarHeight / 2f), new Vector2(180f, 46f), Color.Clear);
        Centre(purse);
        purse.RaycastTarget = true;
        var goldTip = UiKit.Tip(purse.Transform, GoldWarningUi.SafeTip, 540f);
        var warning = root.AddComponent<GoldWarningUi>();
        warning.txt_Gold = ui.txt_Gold;
        warning.warningPlate = plate.GameObject;
        // GoldWarningUi gets the Text inside the tip so that it can replace the wording, which
        // starts as SafeTip. The path "Plate/Text" depends on how UiKit.Tip names its children;
        // FindRequired makes a mismatch show up while the display is being built.
        warning.tipText = goldTip.tip!.Transform.FindRequired("Plate/Text").GameObject.GetRequiredComponent<Text>();
        // Star centres run 36 apart from x = 1084 to 1228. Each empty slot stays visible and the
        // gold star at the same place starts hidden, so a rank of 3 is shown by activating star[0]
        // to star[2].
        for (var i = 0; i < 5; i++)
        {
            var x = 1280f - 196f + (i * 36f);
            BarImage(root, $"StarSlot{i}", "ui/star_empty", x, 30f, Color.White);
            var star = BarImage(root, $"Star{i}", "ui/star", x, 30f, Color.White);
            star.GameObject.SetActive(false);
            ui.star[i] = star.GameObject;
        }

        // The stars themselves take no pointer; one zone over all five carries their explanation.
        var rank = UiKit.Image(root.Transform, "RankZone", null, UiAnchor.TopLeft, new Vector2(1280f - 124f, -BarHeight / 2f), new Vector2(180f, 44f), Color.Clear);
        Centre(rank);
        rank.RaycastTarget = true;
        UiKit.Tip(rank.Transform, RankTip, 380f);

        // Must come before the two tips below, which look up "CardButton" and "FollowButton" among
        // the buttons made here.
        Buttons(root, ui);
        UiKit.Tip(root.Transform.FindRequired("CardButton"), CardButtonTip, 360f, above: true);
        UiKit.Tip(root.Transform.FindRequired("FollowButton"), FollowTip, 400f, above: true);

        // Under the bar at the left, clear of the toasts in the middle.
        var unsaved = root.AddComponent<SaveWarningUi>();
        unsaved.banner = UiKit.WarningBanner(root.Transform, "UnsavedBanner", SaveWarningUi.NotSavedText, UiAnchor.TopLeft, new Vector2(12f, -BarHeight - 10f),
            new Vector2(600f, 44f));
        // The component sits on the root, not on the banner, so hiding the banner does not switch
        // off the script that has to show it.
        unsaved.banner.SetActive(false);
        JourneyBadge(world, root.Transform);
        return ui;
    }

    /// <summary>While the journey of the day is played, a small band at the bottom left names it and its day.</summary>
    private static void JourneyBadge(World world, Transform root)
    {
        // Checked once, while the display is built: with no JourneyDirector, or an inactive one,
        // no badge object is created at all. A journey that starts later does not add one to a
        // display already standing.
        if (Directors.In(world).Get<JourneyDirector>() is not { IsActive: true } journey)
        {
            return;
        }

        var badge = UiKit.Element(root, JourneyBadgeName, UiAnchor.BottomLeft, new Vector2(16f, 16f), new Vector2(300f, 38f));
        // With the pivot at the lower left corner, the offset (16, 16) is the margin from the
        // screen's edges.
        badge.GetRequiredComponent<RectTransform>().Pivot = Vector2.Zero;
        UiKit.FullImage(badge.Transform, "Band", "ui/toast").RaycastTarget = false;
        var label = UiKit.Label(badge.Transform, "Text", JourneyDirector.ButtonLabel + " · " + JourneyDaysList.DateWords(journey.Date), UiAnchor.Center, Vector2.Zero, new Vector2(276f, 30f),
            UiStyle.Small, Palette.GoldLight, bold: true);
        label.RaycastTarget = false;
    }

    /// <summary>
    /// The move panel and the town panel on their own canvas "MapPanels", both hidden: a title, a line, and
    /// the buttons "Confirm" and "Cancel" (Enter and Escape) that the token binds.
    /// </summary>
    public static (GameObject MovePanel, GameObject TownPanel) Panels(World world)
    {
        // One sorting step above the status display, so an open panel lies over the bar and its
        // buttons.
        var canvas = UiKit.Canvas(world, "MapPanels", UiStyle.HudCanvas + 1);
        var move = Panel(canvas, "MovePanel", "출발", "취소", 290f);
        var window = move.Transform.FindRequired("Window");
        // Panel places two buttons of width 150 at -82 and 82. Here they move out to -142 and 142
        // and shrink to 124, making room for a third in the middle: the row spans -204 to -80, -62
        // to 62 and 80 to 204, with gaps of 18, inside a window that reaches 220 to each side.
        window.FindRequired(MapPanelConfirm).GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(-142f, 22f);
        window.FindRequired(MapPanelCancel).GameObject.GetRequiredComponent<RectTransform>().AnchoredPosition = new Vector2(142f, 22f);
        UiKit.Button(window, MapPanelAddStop, AgentScriptBase.AddStopCaption, UiAnchor.Bottom, new Vector2(0f, 22f), new Vector2(124f, 50f), ButtonStyle.Light,
            fontSize: UiStyle.Small, hotkey: Key.Tab);
        foreach (var b in window.GameObject.GetComponentsInChildren<Button>(true))
        {
            // The add-stop button is skipped because it was created at this size already.
            if (b.GameObject.Name is MapPanelConfirm or MapPanelCancel)
            {
                b.GetRequiredComponent<RectTransform>().SizeDelta = new Vector2(124f, 50f);
            }
        }

        var detail = window.FindRequired("Detail").GameObject.GetRequiredComponent<RectTransform>();
        // Only the height grows, from 86 to 122. The text's pivot is at its top, so it extends
        // downwards from 86 to 208 below the top of the 290-high window; longer text shrinks to
        // fit.
        detail.SizeDelta = new Vector2(detail.SizeDelta.X, 122f);
        window.FindRequired("Detail").GameObject.GetRequiredComponent<Text>().ShrinkToFit = true;
        var town = Panel(canvas, "TownPanel", "입장", "닫기", 180f);
        return (move, town);
    }

    /// <summary>Name plates over the towns and the day badges of the token's neighbours, under everything else.</summary>
    public static MapLabels Labels(World world, IReadOnlyDictionary<string, GameObject> points)
    {
        var canvas = UiKit.Canvas(world, "MapLabels", UiStyle.SceneCanvas);
        var labels = canvas.AddComponent<MapLabels>();
        // The component receives the full set of points, including land points for which LandPlate
        // makes no plate.
        labels.points.AddRange(points.Values);
        foreach (var point in points.Values)
        {
            // Towns get a plate that starts visible. Other points go to LandPlate, which may
            // decline to make one and hides those it makes.
            if (!point.CompareTag("town"))
            {
                LandPlate(canvas.Transform, labels, point);
                continue;
            }

            var name = MapPointLabel.NameOf(point);
            // The width is estimated from the number of characters, 17 units each plus 24 of
            // margin: a three-letter name gives a plate of 75 and a text box of 71. A larger font
            // needs a larger factor.
            var plate = UiKit.Image(canvas.Transform, "Plate_" + point.Name, "ui/toast", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(24f + (name.Length * 17f), 28f));
            plate.RaycastTarget = false;
            Centre(plate);
            var text = UiKit.Label(plate.Transform, "Text", name, UiAnchor.Center, Vector2.Zero, new Vector2(20f + (name.Length * 17f), 26f), UiStyle.Small, Palette.ToastText, bold: true);
            text.RaycastTarget = false;
            // The plate was created at (0, 0), which is no place on the map; pairing it with its
            // point tells MapLabels which object it belongs to.
            labels.plates.Add((point, plate.GameObject.GetRequiredComponent<RectTransform>()));
        }

        // A fixed stock of 24 hidden badges is made up front and is not tied to particular points,
        // unlike the plates. Each entry carries its rectangle, the text for the days and its
        // warning sign.
        for (var i = 0; i < 24; i++)
        {
            var badge = UiKit.Image(canvas.Transform, $"Badge{i}", "ui/button_light", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(72f, 30f));
            badge.RaycastTarget = false;
            Centre(badge);
            // Shifted 6 to the right of the badge's centre to leave room for the warning sign at
            // the left.
            var days = UiKit.Label(badge.Transform, "Days", "", UiAnchor.Center, new Vector2(6f, 0f), new Vector2(48f, 26f), UiStyle.Small, Palette.Ink, bold: true);
            var warning = UiKit.Image(badge.Transform, "Warning", "ui/warning", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(20f, 20f));
            warning.RaycastTarget = false;
            badge.GameObject.SetActive(false);
            labels.badges.Add((badge.GameObject.GetRequiredComponent<RectTransform>(), days, warning.GameObject));
        }

        return labels;
    }

    /// <summary>
    /// The real game's first-steps note (<see cref="FirstSteps"/>): a low, wide parchment that finds itself a
    /// place over the map clear of the plates; only its close button takes a tap.
    /// </summary>
    public static FirstSteps FirstStepsNote(World world)
    {
        var canvas = UiKit.Canvas(world, "FirstSteps", UiStyle.HudCanvas);
        // The script lives on the canvas while only the "Note" panel is hidden below, so it stays
        // active and can open the panel itself.
        var steps = canvas.AddComponent<FirstSteps>();
        var size = FirstSteps.Size;
        var panel = UiKit.Image(canvas.Transform, "Note", "ui/panel", UiAnchor.BottomLeft, new Vector2(FirstSteps.Margin, FirstSteps.Margin), size);
        panel.Rect.Pivot = Vector2.Zero;
        // Taps on the parchment, its title or its line fall through to what lies beneath, because
        // each of them is taken out of the pointer's targets.
        panel.RaycastTarget = false;
        var title = UiKit.Label(panel.Transform, "Title", FirstSteps.Title, UiAnchor.TopLeft, new Vector2(20f, -10f), new Vector2(size.X - 120f, 26f), UiStyle.Small, Palette.Ink,
            TextAlign.MiddleLeft, bold: true);
        title.Rect.Pivot = new Vector2(0f, 1f);
        title.RaycastTarget = false;
        steps.line = UiKit.Label(panel.Transform, "Line", "", UiAnchor.TopLeft, new Vector2(20f, -36f), new Vector2(size.X - 76f, size.Y - 44f), UiStyle.Small, Palette.Ink,
            TextAlign.UpperLeft);
        steps.line.Rect.Pivot = new Vector2(0f, 1f);
        steps.line.Wrap = true;
        steps.line.ShrinkToFit = true;
        steps.line.RaycastTarget = false;
        // Renamed from UiKit's default so that this close button can be told apart from others by
        // name.
        UiKit.CloseButton(panel.Transform, steps.Close).GameObject.Name = "FirstStepsClose";
        steps.panel = panel.GameObject;
        panel.GameObject.SetActive(false);
        return steps;
    }

    /// <summary>A smaller parchment plate naming a place of open land, shown by <see cref="MapLabels"/> when it is worth naming.</summary>
    private static void LandPlate(Transform canvas, MapLabels labels, GameObject point)
    {
        var name = MapPointLabel.NameOf(point);
        // No plate for a point without a label, or whose label is merely its object name, since
        // that would put an internal name on the map.
        if (name.Length == 0 || name == point.Name)
        {
            return;
        }

        // The same estimate as for towns with smaller figures, 15 per character plus 20: four
        // letters give a plate of 80 and a text box of 76, at font size 14.
        var plate = UiKit.Image(canvas, "LandPlate_" + point.Name, "ui/button_light", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(20f + (name.Length * 15f), 26f));
        plate.RaycastTarget = false;
        Centre(plate);
        var text = UiKit.Label(plate.Transform, "Text", name, UiAnchor.Center, Vector2.Zero, new Vector2(16f + (name.Length * 15f), 24f), 14f, Palette.Ink, bold: true);
        text.RaycastTarget = false;
        plate.GameObject.SetActive(false);
        labels.landPlates.Add((point, plate.GameObject.GetRequiredComponent<RectTransform>()));
    }

    /// <summary>
    /// The drawn route of the token's plan (<see cref="RouteOverlay"/>), its labels on their own canvas
    /// over the name plates, and the status display's "다음 구간 출발" button (N).
    /// </summary>
    public static RouteOverlay Route(World world, WorldMapContent map, AgentScriptBase token, MapView view)
    {
        var overlay = world.Create("Route").AddComponent<RouteOverlay>();
        overlay.token = token;
        overlay.view = view;
        // Each road is stored under both directions, so a leg can be looked up as it is travelled.
        // If the road from A to B has corners p0, p1, p2, the entry for B to A holds p2, p1, p0 in
        // a list of its own. A second road between the same two points would overwrite the first,
        // since the indexer assigns.
        foreach (var road in RoadsOf(map))
        {
            overlay.roads[(road.From, road.To)] = road.Corners;
            overlay.roads[(road.To, road.From)] = road.Corners.Reverse().ToList();
        }

        var canvas = UiKit.Canvas(world, "RouteLabels", UiStyle.SceneCanvas);
        var arrival = UiKit.Image(canvas.Transform, "Arrival", "ui/toast", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(200f, 32f));
        arrival.RaycastTarget = false;
        Centre(arrival);
        overlay.arrivalText = UiKit.Label(arrival.Transform, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(190f, 28f), UiStyle.Small, Palette.ToastText, bold: true);
        overlay.arrivalText.RaycastTarget = false;
        overlay.arrivalLabel = arrival.GameObject.GetRequiredComponent<RectTransform>();
        // Hidden until there is a route to label; the overlay keeps the rectangle and the text
        // separately, for placing and for wording.
        arrival.GameObject.SetActive(false);
        // One numbered plate for each stop a plan may hold, so raising MaxStops also enlarges this
        // stock.
        for (var i = 0; i < AgentScriptBase.MaxStops; i++)
        {
            var stop = UiKit.Image(canvas.Transform, $"Stop{i}", "ui/round", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(34f, 34f), Palette.Gold);
            stop.RaycastTarget = false;
            Centre(stop);
            var text = UiKit.Label(stop.Transform, "Text", "", UiAnchor.Center, Vector2.Zero, new Vector2(32f, 30f), UiStyle.Body, Palette.Ink, bold: true);
            text.RaycastTarget = false;
            stop.GameObject.SetActive(false);
            overlay.stopLabels.Add((stop.GameObject.GetRequiredComponent<RectTransform>(), text));
        }

        // Twelve hidden marks, made in advance and not bound to any road or point.
        for (var i = 0; i < 12; i++)
        {
            var mark = UiKit.Image(canvas.Transform, $"Risk{i}", "ui/warning", UiAnchor.BottomLeft, Vector2.Zero, new Vector2(26f, 26f));
            mark.RaycastTarget = false;
            Centre(mark);
            mark.GameObject.SetActive(false);
            overlay.riskMarks.Add(mark.GameObject.GetRequiredComponent<RectTransform>());
        }

        // Needs the status display to exist already; FindRequired does not tolerate its absence,
        // so Hud has to be called before this method.
        var hud = world.FindRequired("WorldUi");
        // The click is bound to this token's NextLeg when the button is made, so a different token
        // would need the button bound again.
        var next = UiKit.Button(hud.Transform, "NextLegButton", RouteOverlay.NextLegCaption, UiAnchor.BottomLeft, new Vector2(132f, 46f), new Vector2(232f, 60f),
            ButtonStyle.Wood, token.NextLeg, hotkey: Key.N);
        next.GameObject.SetActive(false);
        overlay.nextLegButton = next.GameObject;
        return overlay;
    }

    /// <summary>
    /// Lays the bottom row from a table, one entry per button, and binds each click to a UiManager
    /// method. The names matter beyond this method: Hud looks up two of them to attach tips.
    /// </summary>
    private static void Buttons(GameObject root, UiManager ui)
    {
        var row = new (string Name, string Icon, string Caption, Action Action, Key Key)[]
        {
            ("FollowButton", "map/icon_follow", FollowCaption, ui.FollowButton, MapView.FollowKey),
            ("InvenButton", "map/icon_bag", "인벤토리", ui.InvenButton, Key.I),
            ("PriceButton", "map/icon_prices", "시세", ui.PriceButton, Key.P),
            ("MapButton", "map/icon_map", "지도", ui.MapButton, Key.M),
            ("CardButton", "map/icon_cards", "카드", ui.CardButton, Key.C),
            ("MenuButton", "map/icon_menu", "메뉴", ui.MenuButton, Key.Escape),
        };
        for (var i = 0; i < row.Length; i++)
        {
            var (name, icon, caption, action, key) = row[i];
            // Counted from the right edge: with six entries the first stands at -456 and the last
            // at -16. The step of 88 leaves 8 between buttons 80 wide, and a new entry pushes the
            // earlier ones to the left without other changes.
            var x = -16f - ((row.Length - 1 - i) * 88f);
            var button = UiKit.IconButton(root.Transform, name, icon, caption, UiAnchor.BottomRight, new Vector2(x, 16f), new Vector2(80f, 84f), action, key);
            button.GetRequiredComponent<RectTransform>().Pivot = new Vector2(1f, 0f);
        }
    }

    /// <summary>
    /// Shared frame of the move and town panels. It leaves the title, body and detail empty and
    /// attaches no action to either button, so the caller's side must fill and bind them before the
    /// panel is of use. The child names "Window", "Detail" and the two button names are used by
    /// Panels for its adjustments.
    /// </summary>
    private static GameObject Panel(GameObject canvas, string name, string confirm, string cancel, float height)
    {
        var holder = UiKit.Group(canvas.Transform, name);
        var panel = holder.AddComponent<MapPanel>();
        var size = new Vector2(440f, height);
        var window = UiKit.Image(holder.Transform, "Window", "ui/panel", UiAnchor.BottomLeft, Vector2.Zero, size);
        var rect = window.GameObject.GetRequiredComponent<RectTransform>();
        rect.Pivot = Vector2.Zero;
        // MapPanel gets the window's rectangle, whose position counts from the lower left corner
        // of the screen to the lower left corner of the window.
        panel.window = rect;
        panel.title = UiKit.Label(window.Transform, "Title", "", UiAnchor.Top, new Vector2(0f, -22f), new Vector2(size.X - 48f, 36f), 26f, Palette.Ink, bold: true);
        panel.body = UiKit.Label(window.Transform, "Body", "", UiAnchor.Top, new Vector2(0f, -60f), new Vector2(size.X - 48f, 30f), UiStyle.Body, Palette.InkSecondary);
        panel.detail = UiKit.Label(window.Transform, "Detail", "", UiAnchor.Top, new Vector2(16f, -86f), new Vector2(size.X - 76f, 86f), UiStyle.Body - 2f, Palette.Ink, TextAlign.UpperLeft);
        // Fixes the top edge, so a caller that changes the height, as Panels does for the move
        // panel, does not push the text up into the body line.
        panel.detail.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 1f);
        var warning = UiKit.Image(window.Transform, "Warning", "ui/warning", UiAnchor.TopLeft, new Vector2(40f, -40f), new Vector2(30f, 30f));
        warning.RaycastTarget = false;
        panel.warning = warning.GameObject;
        UiKit.Button(window.Transform, MapPanelConfirm, confirm, UiAnchor.Bottom, new Vector2(-82f, 22f), new Vector2(150f, 50f), ButtonStyle.Wood, hotkey: Key.Enter);
        UiKit.Button(window.Transform, MapPanelCancel, cancel, UiAnchor.Bottom, new Vector2(82f, 22f), new Vector2(150f, 50f), ButtonStyle.Light, hotkey: Key.Escape);
        // Hidden last, once the parts are in place; the MapPanel component sits on this holder and
        // so goes inactive with it.
        holder.SetActive(false);
        return holder;
    }

    /// <summary>
    /// Takes the left edge and turns it into the centre that the centred pivot needs: the year,
    /// with left 20 and width 64, is placed at x = 52 and covers 20 to 84.
    /// </summary>
    private static Text BarLabel(GameObject root, string name, string text, float left, float width, TextAlign align)
    {
        var label = UiKit.Label(root.Transform, name, text, UiAnchor.TopLeft, new Vector2(left + (width / 2f), -BarHeight / 2f), new Vector2(width, 40f), UiStyle.Number, Palette.Parchment, align, bold: true);
        label.Shadow = true;
        Centre(label);
        return label;
    }

    /// <summary>
    /// Unlike BarLabel, it takes the centre of the square picture, not its left edge. The picture
    /// ignores the pointer, so tips on the bar need zones of their own.
    /// </summary>
    private static Image BarImage(GameObject root, string name, string sprite, float centreX, float size, Color colour)
    {
        var image = UiKit.Image(root.Transform, name, sprite, UiAnchor.TopLeft, new Vector2(centreX, -BarHeight / 2f), new Vector2(size, size), colour);
        image.RaycastTarget = false;
        Centre(image);
        return image;
    }

    /// <summary>
    /// Makes the anchored position mean the widget's middle instead of a corner; the bar's
    /// arithmetic depends on it, as do plates that should sit centred on a point.
    /// </summary>
    private static void Centre(Graphic graphic) => graphic.GameObject.GetRequiredComponent<RectTransform>().Pivot = new Vector2(0.5f, 0.5f);
}
