/*
 * Checks the bandit encounter: the size of his toll, what he says, and what paying does to the
 * gold and the scene. The toll rules are tested directly, the rest by starting the encounter in
 * scene 3, clicking his buttons and stepping time. The outcome is shown for a while before the
 * game returns to the map, unless the payment bankrupts the player.
 */
using Caravan.Game.Encounters;

namespace Caravan.Game.Tests.Encounters;

public class BanditTests
{
    /// <summary>
    /// The rows fit 50 plus a tenth of the gold for each year after the first, fractions dropped:
    /// 1234 in year 2 gives 50 + 123 = 173. The doubled toll is not twice that but 100 plus a tenth
    /// per year: 100 + 246 = 346.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 50, 200)]
    [InlineData(1000, 2, 150, 300)]
    [InlineData(1000, 3, 250, 400)]
    [InlineData(51, 3, 60, 115)]
    [InlineData(80, 1, 50, 108)]
    [InlineData(1234, 2, 173, 346)]
    public void Tolls_grow_with_the_gold_and_the_year(int gold, int year, int toll, int doubled)
    {
        Assert.Equal(toll, UImanager.Toll(gold, year));
        Assert.Equal(doubled, UImanager.DoubleToll(gold, year));
    }

    [Fact]
    public void The_bandit_blocks_the_road_with_his_demand_and_two_choices()
    {
        var game = new EncounterHost(3);

        Assert.All(new[] { "bandit", "banditTalk", "btn_gold", "btn_run" }, n => Assert.True(game.Shown(n), n));
        Assert.All(new[] { "banditgold", "banditrun", "banditrun_success", "banditrun_fail", "passTost", "bandit_Tost2", "massageTost", "doublegold",
            "doublegold2", "passgold", "exemption", "DiceUI" }, n => Assert.False(game.Shown(n), n));
        Assert.Contains("도적이 나타났습니다!", game.Toasts);
    }

    [Theory]
    [InlineData(1000, 3, "\n(통행료: 250 골드)", " (400 골드)")]
    [InlineData(1234, 1, "\n(통행료: 50 골드)", " (223 골드)")]
    [InlineData(50, 3, "", "")]
    public void The_demand_names_the_toll_and_the_doubled_toll(int gold, int year, string toll, string doubled)
    {
        var game = new EncounterHost(3, before: p =>
        {
            p.gold = gold;
            // A year has 120 days, so year 3 begins at day 240. Gold and day are set before the
            // scene starts because the lines are built from them.
            p.day = (year - 1) * 120;
        });

        Assert.EndsWith("말라고!" + toll, Line(game, "banditTalk"));
        // The doubled demand is filled in while its box is still hidden.
        Assert.EndsWith("두 배다!" + doubled, Line(game, "doublegold", visible: false));
    }

    /// <summary>
    /// Up to 50 gold the player goes free and keeps it all; with 51 in year 1 he pays 50 and keeps
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1, 950)]
    [InlineData(1000, 3, 750)]
    [InlineData(51, 1, 1)]
    [InlineData(50, 3, 50)]
    [InlineData(0, 2, 0)]
    public void Paying_takes_the_toll_unless_the_player_is_too_poor_then_returns_to_the_map(int gold, int year, int left)
    {
        var game = new EncounterHost(3, before: p => p.gold = gold);
        game.InYear(year);

        Assert.True(game.Host.Click("btn_gold"));
        game.Host.Frame();

        Assert.Equal(left, game.Player.gold);
        Assert.False(game.Shown("banditTalk"));
        Assert.False(game.Shown("btn_run"));
        var outcome = gold <= 50 ? "passgold" : "banditgold";
        var flash = gold <= 50 ? "exemption" : "bandit_Tost2";
        Assert.True(game.Shown(outcome));
        // The flash is seen at about 0.3 seconds and gone by 0.9. The next steps reach about 2.05
        // and 2.35, on either side of the scene change.
        game.Host.Step(0.3f);
        Assert.True(game.Shown(flash));
        game.Host.Step(0.6f);
        Assert.False(game.Shown(flash));

        // The outcome and the bandit go at 2 s, the scene at 2.2 s.
        game.Host.Step(1.15f);
        Assert.False(game.Shown(outcome));
        Assert.False(game.Shown("bandit"));
        Assert.Equal(3, game.Scene);
        game.Host.Step(0.3f);
        Assert.Equal(EncounterHost.Map, game.Scene);
    }

    private static string Line(EncounterHost game, string box, bool visible = true)
    {
        var root = game.Host.World.FindRequired("Canvas").Transform.FindRequired(box).GameObject;
        Assert.Equal(visible, root.ActiveSelf);
        return root.Transform.FindRequired("Line").GameObject.GetRequiredComponent<Caravan.Engine.UI.Text>().Value;
    }

    [Fact]
    public void A_toll_above_the_gold_is_still_demanded_and_bankrupts()
    {
        // 51 gold is just over the exemption, and the year 3 toll is 50 + 10 = 60, leaving -9 and
        // leading to scene 12 instead of the map.
        var game = new EncounterHost(3, before: p => p.gold = 51);
        game.InYear(3);

        game.Host.Click("btn_gold");
        game.Host.Frames(2);

        Assert.Equal(-9, game.Player.gold);
        Assert.Equal(12, game.Scene);
    }
}
