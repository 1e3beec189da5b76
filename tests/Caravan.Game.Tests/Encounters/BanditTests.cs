/*
 * Covers the bandit encounter, scene 3: the toll formulas, the demand and its wording, paying,
 * being caught while running, and going bankrupt. A test sets gold and sometimes the day before
 * the scene opens, clicks a choice, and steps time to see boxes, gold and scene change in order. A
 * player who can pay returns to the map by himself; one who falls below zero stays until he opens
 * the ledger, scene 12.
 */
using Caravan.Game.Core;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tests.Encounters;

public class BanditTests
{
    /// <summary>
    /// The rows fit 50 plus a tenth of the gold for each year after the first, and 100 plus a tenth
    /// for each year, fractions dropped. For 1234 gold in year 2 that is 50 + 123 = 173 and 100 +
    /// 246 = 346, so the second amount is not simply twice the first.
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
        Assert.Equal(toll, Tolls.Toll(gold, year));
        Assert.Equal(doubled, Tolls.DoubleToll(gold, year));
    }

    [Fact]
    public void The_bandit_blocks_the_road_with_his_demand_and_two_choices()
    {
        var game = new EncounterHost(3);

        Assert.All(new[] { "bandit", "banditTalk", "btn_gold", "btn_run" }, n => Assert.True(game.Shown(n), n));
        // The name is passed as the message too, so a failure tells which box was wrongly on show.
        Assert.All(new[] { "banditgold", "banditrun", "banditrun_success", "banditrun_fail", "passTost", "bandit_Tost2", "massageTost", "doublegold",
            "doublegold2", "passgold", "exemption", "DiceUI" }, n => Assert.False(game.Shown(n), n));
        Assert.Contains("도적이 나타났습니다!", game.Toasts);
    }

    [Theory]
    [InlineData(1000, 3, "\n(통행료: 250골드, 도망치다 잡히면 400골드)", " (400골드)", "400골드를 낸다")]
    [InlineData(1234, 1, "\n(통행료: 50골드, 도망치다 잡히면 223골드)", " (223골드)", "223골드를 낸다")]
    [InlineData(100, 1, "\n(통행료: 50골드, 도망치다 잡히면 110골드 · 잡히면 가진 골드보다 많아 파산합니다)", " (110골드, 가진 골드보다 많아 파산합니다)", "110골드를 낸다")]
    [InlineData(51, 3, "\n(통행료: 60골드, 도망치다 잡히면 115골드 · 어느 쪽도 가진 골드보다 많아 파산합니다)", " (115골드, 가진 골드보다 많아 파산합니다)", "115골드를 낸다")]
    [InlineData(44, 3, "\n(통행료: 없음. 가진 골드가 50골드 이하라 면제됩니다)", "", "낸다")]
    public void The_demand_names_every_amount_the_bandit_can_take(int gold, int year, string toll, string doubled, string button)
    {
        var game = new EncounterHost(3, before: p =>
        {
            p.gold = gold;
            // A year is 120 days here, so year 3 starts at day 240. Day and gold are set before
            // the scene opens because the demand is read straight after.
            p.day = (year - 1) * 120;
        });

        Assert.EndsWith("말라고!" + toll, Line(game, "banditTalk"));
        // The text for being caught is already filled in while its box is hidden, hence visible:
        // false and, below, the search that includes inactive objects.
        Assert.EndsWith("얹어서 내야겠다!" + doubled, Line(game, "doublegold", visible: false));
        // The wording must not promise "double": with 1234 gold in year 1 the amounts are 50 and
        // 223.
        Assert.DoesNotContain("두 배", Line(game, "doublegold", visible: false));
        var label = game.Host.World.FindRequired("Canvas").Transform.FindRequired("doublegold/DoubleGoldButton").GameObject
            .GetComponentInChildren<Caravan.Engine.UI.Text>(includeInactive: true);
        Assert.Equal(button, label!.Value);
    }

    /// <summary>
    /// The exemption includes 50 itself: 50 gold in year 3 is left alone, while 51 in year 1 pays
    /// 50 and keeps 1.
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
        // The year changes after the scene has opened, and the toll taken still follows it.
        game.InYear(year);

        Assert.True(game.Host.Click("btn_gold"));
        game.Host.Frame();

        Assert.Equal(left, game.Player.gold);
        Assert.False(game.Shown("banditTalk"));
        Assert.False(game.Shown("btn_run"));
        var outcome = gold <= 50 ? "passgold" : "banditgold";
        var flash = gold <= 50 ? "exemption" : "bandit_Tost2";
        Assert.True(game.Shown(outcome));
        // The short notice is up at 0.3 seconds and gone by 0.9, while the outcome box stays
        // longer.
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

    // Runs, rolls and is caught: the first seed whose die shows 1 to 3.
    private static EncounterHost CaughtRunning(int gold, int year)
    {
        // A fresh game is built for each seed, since a roll cannot be taken back. The loop has no
        // upper limit and ends with the first seed that gets caught.
        for (var seed = 1UL; ; seed++)
        {
            var game = new EncounterHost(3, seed, before: p => p.gold = gold);
            game.InYear(year);
            Assert.True(game.Host.Click("btn_run"));
            game.Host.Frame();
            Assert.True(game.Host.Click("DiceButton"));
            game.Host.Frame();
            Assert.True(game.Host.Click("RollButton"));
            // Long enough for the roll to finish and its outcome box to appear.
            game.Host.Step(2.5f);
            if (game.Shown("doublegold"))
            {
                return game;
            }
        }
    }

    /// <summary>
    /// Returns a box's text and also asserts whether the box is showing, so callers check both at
    /// once. The lookup goes through the canvas transform, which reaches hidden boxes too.
    /// </summary>
    private static string Line(EncounterHost game, string box, bool visible = true)
    {
        var root = game.Host.World.FindRequired("Canvas").Transform.FindRequired(box).GameObject;
        Assert.Equal(visible, root.ActiveSelf);
        return root.Transform.FindRequired("Line").GameObject.GetRequiredComponent<Caravan.Engine.UI.Text>().Value;
    }

    /// <summary>
    /// Gold may go negative: 51 - 60 = -9 when paying, and 80 - 108 = -28 when caught, where 108 is
    /// 100 plus a tenth of 80.
    /// </summary>
    [Theory]
    [InlineData(false, 51, 3, -9, "도적의 통행료 60골드 (가진 골드 51골드 → -9골드)")]
    [InlineData(true, 80, 1, -28, "도망에 실패한 뒤 낸 통행료 108골드 (가진 골드 80골드 → -28골드)")]
    public void A_toll_above_the_gold_is_taken_at_once_shown_and_only_then_ends_the_run(bool caught, int gold, int year, int left, string cause)
    {
        var outcome = caught ? "doublegold2" : "banditgold";
        var game = caught ? CaughtRunning(gold, year) : new EncounterHost(3, before: p => p.gold = gold);
        game.InYear(year);
        Assert.True(game.Host.Click(caught ? "DoubleGoldButton" : "btn_gold"));

        game.Host.Frame();

        // The gold goes at once; the amount is on screen, and the scene stays.
        Assert.Equal(left, game.Player.gold);
        Assert.Contains($"가진 골드 {gold}골드 → {left}골드", Line(game, outcome));
        // A player who can pay would be on the map after 2.2 seconds; at 2.5 the ruined one is
        // still here, with the notice on show.
        game.Host.Step(2.5f);
        Assert.Equal(3, game.Scene);
        Assert.Contains("파산했습니다", Line(game, "ruinNotice"));

        // It waits for the player however long it takes; the ledger then names the cause.
        game.Host.Step(30f);
        Assert.Equal(3, game.Scene);
        Assert.True(game.Host.Click("LedgerButton"));
        game.Host.Frames(2);
        Assert.Equal(12, game.Scene);
        var shown = game.Host.World.FindRequired("Cause").GetRequiredComponent<Caravan.Engine.UI.Text>().Value;
        Assert.StartsWith("파산 원인: " + cause, shown);
        // No goods were loaded in this run, so the ledger puts their worth at 0.
        Assert.Contains("실은 교역품의 값: 0골드", shown);
    }
}
