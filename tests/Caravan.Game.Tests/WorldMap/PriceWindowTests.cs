/*
 * Opens the price window through its button and reads its cells as the player would see them. The
 * first test checks the selling tab on the ordinary map; the second checks, on the tutorial map,
 * which towns are listed and what the buying row says. Open returns the window object, and Column
 * picks one cell out of each visible selling row.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tests.Tutorial;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.WorldMap;

public class PriceWindowTests
{
    /// <summary>
    /// The column is the child index within a row and the part is the child that carries the text,
    /// so "Best" reads the mark instead of the main text. Inactive rows are skipped because the
    /// player does not see them.
    /// </summary>
    private static List<string> Column(GameObject window, int column, string part = "Text") =>
        [.. window.GetRequiredComponent<InfoUIController>().sellGrid!.Transform.Children.Where(r => r.GameObject.ActiveSelf)
            .Select(r => r.GetChild(column).FindRequired(part).GameObject.GetRequiredComponent<Text>().Value)];

    private static GameObject Open(Engine.Hosting.HeadlessHost host)
    {
        Assert.True(host.Click("PriceButton"));
        host.Frame();
        return host.World.FindRequired("InfoUI_Prefab(Clone)");
    }

    [Fact]
    public void The_price_window_plans_trips_from_where_the_caravan_stands_and_marks_the_best_buyer()
    {
        var map = new MapHost();
        var window = Open(map.Host);
        window.GetRequiredComponent<InfoUIController>().ChangeTab(1);

        Assert.Contains("벨로나 · 4일", Column(window, 0));
        // Each of columns 1 to 4 must carry the mark in at least one row; column 0 holds the town
        // and its days.
        for (var column = 1; column <= 4; column++)
        {
            Assert.Contains(InfoUIController.BestMark, Column(window, column, "Best"));
        }

        Assert.Equal(InfoUIController.Legend(price: true, slot: false), window.Transform.FindRequired("Window/Content/Legend").GameObject.GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void In_the_tutorial_the_price_window_lists_only_the_tutorial_towns()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        var window = Open(game.Host);
        // The expected names come from the towns standing on the map, joined to the city data by
        // cityId, so the test follows the tutorial scene instead of a fixed list.
        var onMap = game.Host.World.FindGameObjectsWithTag("town").Select(t => t.GetRequiredComponent<Caravan.Game.WorldMap.PointScript>().cityId).ToHashSet();
        var names = game.Host.World.FindRequired("GameDirector").GetRequiredComponent<Caravan.Game.Core.CityDirector>().cityDataList.cityDataList
            .Where(t => onMap.Contains(t.cityId)).Select(t => t.cityName).ToList();

        Assert.All(Column(window, 0), row => Assert.Contains(names, n => row.StartsWith(n, StringComparison.Ordinal)));

        // The teaching town sells food at a real town's market under its own name: the buying row is its row.
        var info = window.GetRequiredComponent<InfoUIController>();
        info.ChangeTab(0);
        game.Host.Frame();
        var buying = info.buyGrid!.Transform;
        Assert.Equal("중앙 도시" + InfoUIController.HereMark, buying.GetChild(0).FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);
        Assert.Equal("12골드", buying.GetChild(1).FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);
    }
}
