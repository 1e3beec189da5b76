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
    public bool showDay;

    /// <summary>The switch button, whose label names what it brings, and the two text layers over the picture.</summary>
    public Button? dayToggle;
    public GameObject? nameLayer;
    public GameObject? dayLayer;

    private bool closed;

    protected override void Start()
    {
        var towns = RequiredDirectors.Object!.GetRequiredComponent<CityDirector>().cityDataList.cityDataList;
        var map = WorldMapContent.Main;
        var size = MarketTemplates.MapPictureSize;
        if (nameLayer is not null)
        {
            foreach (var point in map.Points.Where(p => p.Tag == "town"))
            {
                var name = point.CityId == 0 ? "중앙 도시" : towns.FirstOrDefault(t => t.cityId == point.CityId)?.cityName ?? "";
                var at = MapPicture.ToPicture(map.Ground, point.At, size);
                Plate(nameLayer.Transform, "Name" + point.Id, name, at + new Vector2(0f, 22f), Palette.Parchment.WithAlpha(0.85f), Palette.Ink, 14f);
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

    /// <summary>A small plate with a text, centred on a point of the picture (y down from its top left).</summary>
    private static void Plate(Transform layer, string name, string text, Vector2 at, Engine.Rendering.Color back, Engine.Rendering.Color ink, float size)
    {
        var width = (size * 0.4f) + (text.Length * size * 1.05f);
        var height = size + 6f;
        var plate = UiKit.Image(layer, name, "ui/round", UiAnchor.TopLeft, new Vector2(at.X, -at.Y), new Vector2(MathF.Max(width, height), height), back);
        plate.RaycastTarget = false;
        plate.Rect.Pivot = new Vector2(0.5f, 0.5f);
        UiKit.Label(plate.Transform, "Text", text, UiAnchor.Center, Vector2.Zero, new Vector2(MathF.Max(width, height), height), size, ink, TextAlign.MiddleCenter, bold: true);
    }
}
