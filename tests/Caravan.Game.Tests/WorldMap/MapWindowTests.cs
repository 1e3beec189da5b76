/*
 * Opens the map window with its button on a headless host and checks what it draws: name plates
 * within the picture, the order of the layers, and a single plate for the caravan's own place. One
 * test runs on the ordinary map and the other on the tutorial map; both list the plates through
 * the same helper. Each runs a frame between the click and the look at the window.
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
        // Touching the picture's edge is allowed, since all four comparisons are inclusive. The
        // Here plate required just below shows that the list cannot be empty.
        Assert.All(names, r => Assert.True(r.X >= picture.X && r.Y >= picture.Y && r.X + r.Width <= picture.X + picture.Width && r.Y + r.Height <= picture.Y + picture.Height,
            $"a name plate at {r} leaves the picture {picture}"));
        Assert.Equal(MapController.HereText, window.nameLayer.Transform.FindRequired("Here/Text").GameObject.GetRequiredComponent<Text>().Value);
        var layers = window.mapImg.Transform.Children.Select(c => c.GameObject).ToList();
        // A later child counts as drawn later, so the name layer needs the higher index.
        Assert.True(layers.IndexOf(window.nameLayer) > layers.IndexOf(window.dayLayer!), "the day figures are drawn over the names");

        // One place is "here", in red: the gold plates are the buying towns'.
        Assert.Single(Plates(window), p => p.Name == "Here");
        Assert.Equal(UI.Palette.Warning, window.nameLayer.Transform.FindRequired("Here").GameObject.GetRequiredComponent<Image>().Color);
    }

    [Fact]
    public void The_tutorials_map_window_shows_the_tutorial_map_its_towns_and_its_places_and_one_here()
    {
        var game = new Tutorial.TutorialGame().OnTutorialMap();
        game.CloseLessons();
        Assert.True(game.Host.Click("MapButton"));
        game.Host.Frame();
        var window = game.Host.World.FindRequired("MapUI_Prefab(Clone)").GetRequiredComponent<MapController>();

        Assert.Equal(MapController.TutorialImgSet[0], window.mapImg!.Sprite);
        // Here is an extra plate beside the places' own names, so it is left out. Both lists are
        // sorted, which makes creation order irrelevant while a missing or doubled name still
        // fails.
        var names = Plates(window).Where(p => p.Name != "Here").Select(p => p.Text).Order(StringComparer.Ordinal).ToList();
        var expected = game.Host.World.FindRequired("Points").Transform.Children
            .Select(c => Caravan.Game.WorldMap.MapPointLabel.NameOf(c.GameObject)).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(expected, names);
        Assert.Contains("니벨", names);
        Assert.Single(Plates(window), p => p.Name == "Here");

        Assert.True(game.Host.Click("MapUI_Prefab(Clone)/Window/Content/DayToggle"));
        Assert.Equal(MapController.TutorialImgSet[1], window.mapImg.Sprite);
    }

    private static List<(string Name, string Text)> Plates(MapController window) =>
        window.nameLayer!.Transform.Children.Select(c => (c.GameObject.Name, c.GameObject.Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value)).ToList();
}
