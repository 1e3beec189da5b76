/*
 * Checks what a new game shows when the world map opens, before any input. One test looks at the
 * scene, the token and the panels, the other at the texts, marks and bar of the status display;
 * both build a MapHost with no changes to the player's data.
 */
using System.Numerics;
using Caravan.Engine.UI;

namespace Caravan.Game.Tests.WorldMap;

public class WorldMapSceneTests
{
    [Fact]
    public void A_new_game_puts_the_token_on_the_central_town_at_its_starting_point()
    {
        var map = new MapHost();

        Assert.Equal(1, map.Host.Scenes.Current);
        Assert.Equal(new Vector3(0f, 2f, 0f), map.Token.Transform.Position);
        Assert.Equal(map.Point("central"), map.Agent.currentSphere);
        Assert.False(map.MovePanelShown || map.TownPanelShown);
    }

    [Fact]
    public void A_fresh_game_shows_year_one_spring_day_zero_500_gold_no_stars_and_no_season_card()
    {
        var map = new MapHost();
        var ui = map.Host.World.FindRequired("WorldUi");
        string Text(string path) => ui.Transform.FindRequired(path).GameObject.GetRequiredComponent<Text>().Value;

        Assert.Equal(("1년", "0일", "500"), (Text("Year"), Text("Day"), Text("Gold")));
        // Four marks followed by four names: the first of each group is on, which is spring, and
        // the other six are off.
        Assert.Equal([true, false, false, false, true, false, false, false], Enumerable.Range(0, 4).Select(s => ui.Transform.FindRequired($"SeasonMark{s}").GameObject.ActiveSelf)
            .Concat(Enumerable.Range(0, 4).Select(s => ui.Transform.FindRequired($"SeasonName{s}").GameObject.ActiveSelf)));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(ui.Transform.FindRequired($"Star{i}").GameObject.ActiveSelf));
        var bar = ui.Transform.FindRequired("effect/Track/efebar").GameObject;
        var label = bar.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>();
        // Without a season card the label is dimmed to half, the bar is empty and its button takes
        // no clicks.
        Assert.Equal(("현재 시즌 효과 없음", 0.5f, false, 0f), (label.Value, label.Alpha, bar.GetRequiredComponent<Button>().Interactable, bar.GetRequiredComponent<Image>().FillAmount));
    }
}
