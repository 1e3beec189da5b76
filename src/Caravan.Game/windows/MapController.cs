using System.Globalization;
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The map picture window ("MapUI_Prefab"): the world map, and the same map with the days each road
/// costs. The town names and the day figures are written over the picture from the map data.
/// </summary>
public class MapController : SceneScript
{
    public Image? mapImg;
    public string[] mapImgSet = ["town/map_plain", "town/map_days"];

    /// <summary>The tutorial's own map drawn the same two ways: the window shows the map being played.</summary>
    public static readonly string[] TutorialImgSet = ["town/map_tutorial_plain", "town/map_tutorial_days"];
    public bool showDay;

    /// <summary>The switch button, whose label names what it brings, and the two text layers over the picture.</summary>
    public Button? dayToggle;
    public GameObject? nameLayer;
    public GameObject? dayLayer;

    private bool closed;

    protected override void Start()
    {
        var towns = RequiredDirectors.Object!.GetRequiredComponent<CityDirector>().cityDataList.cityDataList;
        var tutorial = Directors.Game is { tutoMode: true };
        var map = tutorial ? TutorialContent.Current.Map : WorldMapContent.Main;
        if (tutorial)
        {
            mapImgSet = [.. TutorialImgSet];
        }

        var size = MarketTemplates.MapPictureSize;
        if (nameLayer is not null)
        {
            // The tutorial's few places of open land are named too: its lessons send the player to them by name.
            foreach (var point in map.Points.Where(p => p.Tag == "land" && tutorial && p.Name.Length > 0))
            {
                Plate(nameLayer.Transform, "Land" + point.Id, point.Name, MapPicture.ToPicture(map.Ground, point.At, size) + new Vector2(0f, 18f),
                    Palette.ParchmentShade.WithAlpha(0.85f), Palette.InkSecondary, 13f);
            }

            foreach (var point in map.Points.Where(p => p.Tag == "town"))
            {
                var town = towns.FirstOrDefault(t => t.cityId == point.CityId);
                var name = IsCentral(point) ? (point.Name.Length > 0 ? point.Name : "중앙 도시") : town?.cityName ?? point.Name;
                var at = MapPicture.ToPicture(map.Ground, point.At, size);

                // Buying towns' names are bold on gold, as their flags are on the chart.
                var buying = town is { isSellMarket: false };
                Plate(nameLayer.Transform, "Name" + point.Id, name, at + new Vector2(0f, 22f), buying ? Palette.GoldLight.WithAlpha(0.95f) : Palette.Parchment.WithAlpha(0.85f),
                    Palette.Ink, 14f);
            }

            if (HerePoint(map) is { } here)
            {
                var at = MapPicture.ToPicture(map.Ground, here.At, size);
                // Red, not gold: the buying towns' names are the gold ones.
                Plate(nameLayer.Transform, "Here", HereText, at - new Vector2(0f, 24f), Palette.Warning, Palette.WarningText, 13f);
            }
        }

        if (dayLayer is not null)
        {
            foreach (var (a, b, days) in MapPicture.Roads(map))
            {
                var at = (MapPicture.ToPicture(map.Ground, a, size) + MapPicture.ToPicture(map.Ground, b, size)) / 2f;
                Plate(dayLayer.Transform, "Days", days.ToString(CultureInfo.InvariantCulture), at, Palette.WoodDark.WithAlpha(0.9f), Palette.GoldLight, 12f);
            }
        }

        Redraw();
    }

    public void ChangeShowDay()
    {
        showDay = !showDay;
        Redraw();
    }

    public void ClosePopUp()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Destroy(GameObject);
    }

    private void Redraw()
    {
        if (mapImg is not null)
        {
            mapImg.Sprite = showDay ? mapImgSet[1] : mapImgSet[0];
        }

        dayLayer?.SetActive(showDay);
        var label = dayToggle?.Transform.GetChild(0).GameObject.GetComponent<Text>();
        if (label is not null)
        {
            label.Value = showDay ? "지도만 보기" : "이동 일수 보기";
        }
    }

    public const string HereText = "여기";

    /// <summary>The map's central town: 0 on the real map, 21 on the tutorial's.</summary>
    public static bool IsCentral(MapPoint point) => point.Tag == "town" && point.CityId is 0 or 21;

    /// <summary>The one map point the caravan stands on: the one nearest the saved position (the tutorial saves it too).</summary>
    private MapPoint? HerePoint(WorldMapContent map)
    {
        var at = Directors.Player?.playerData.lastPos;
        return at is { } pos ? map.Points.OrderBy(p => Vector3.DistanceSquared(p.At, pos)).FirstOrDefault() : null;
    }

    /// <summary>A small plate with a text, centred on a point of the picture (y down from its top left), kept inside the picture.</summary>
    private static void Plate(Transform layer, string name, string text, Vector2 at, Engine.Rendering.Color back, Engine.Rendering.Color ink, float size)
    {
        var width = (size * 0.4f) + (text.Length * size * 1.05f);
        var height = size + 6f;
        var picture = MarketTemplates.MapPictureSize;
        var half = MathF.Max(width, height) / 2f;
        at = new Vector2(Math.Clamp(at.X, half + 2f, picture.X - half - 2f), Math.Clamp(at.Y, (height / 2f) + 2f, picture.Y - (height / 2f) - 2f));
        var plate = UiKit.Image(layer, name, "ui/round", UiAnchor.TopLeft, new Vector2(at.X, -at.Y), new Vector2(MathF.Max(width, height), height), back);
        plate.RaycastTarget = false;
        plate.Rect.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Label(plate.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, new Vector2(MathF.Max(width, height), height), size, ink, TextAlign.MiddleCenter, bold: true);
    }
}
