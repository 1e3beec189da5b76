/*
 * Opens the map window from the world map and checks its layout: the name plates stay inside the
 * picture, the marker for the caravan's place carries its text, and the names are not hidden by
 * the day figures.
 */
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.WorldMap;

public class MapWindowTests
{
    [Fact]
    public void The_map_window_marks_where_the_caravan_is_keeps_every_name_inside_and_above_the_day_figures()
    {
        var map = new MapHost();
        Assert.True(map.Host.Click("MapButton"));
        map.Host.Frame();
        var window = map.Host.World.FindRequired("MapUI_Prefab(Clone)").GetRequiredComponent<MapController>();
        var picture = window.mapImg!.Rect.CanvasRect;

        var names = window.nameLayer!.Transform.Children.Select(c => c.GameObject.GetRequiredComponent<RectTransform>().CanvasRect).ToList();
        Assert.All(names, r => Assert.True(r.X >= picture.X && r.Y >= picture.Y && r.X + r.Width <= picture.X + picture.Width && r.Y + r.Height <= picture.Y + picture.Height,
            $"a name plate at {r} leaves the picture {picture}"));
        Assert.Equal(MapController.HereText, window.nameLayer.Transform.FindRequired("Here/Text").GameObject.GetRequiredComponent<Text>().Value);
        var layers = window.mapImg.Transform.Children.Select(c => c.GameObject).ToList();
        // Later children are drawn over earlier ones, so the names need the higher index. A name
        // layer that is not a child of the picture gives -1 and fails as well.
        Assert.True(layers.IndexOf(window.nameLayer) > layers.IndexOf(window.dayLayer!), "the day figures are drawn over the names");
    }
}
