/*
 * Plays the rival's hand game in scene 10 through an EncounterHost and checks its rules, its
 * stakes and its timing. Two tests check the pure rules, the outcome table and the gold penalty;
 * the others click buttons and step simulated time. Play runs one round up to just after the
 * result, and Rules fetches the component that holds both hands. Play must set the rival's hand
 * after the player's click, because that click draws a random one. The waits in the tests that use
 * Play therefore count from a point shortly after the result.
 */
using Caravan.Game.Core;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tests.Encounters;

public class RivalBattleTests
{
    /// <summary>
    /// Hands are 1 scissors, 2 rock and 3 paper; the result is 1 for a win, 0 for a draw and -1 for
    /// a loss, seen from the player. The nine rows cover each pairing, so a wrong wrap-around such
    /// as 1 against 3 shows up here.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(1, 2, -1)]
    [InlineData(1, 3, 1)]
    [InlineData(2, 1, 1)]
    [InlineData(2, 2, 0)]
    [InlineData(2, 3, -1)]
    [InlineData(3, 1, -1)]
    [InlineData(3, 2, 1)]
    [InlineData(3, 3, 0)]
    public void Scissors_beat_paper_rock_beats_scissors_paper_beats_rock(int player, int rival, int outcome) =>
        Assert.Equal(outcome, rivelSceneUI.Outcome(player, rival));

    /// <summary>
    /// The year multiplies the tenth, then 100 is added and the sum is capped. With 1334 gold in
    /// year 3 the tenth must not be cut to 133 first: 133 * 3 + 100 is 499, while 133.4 * 3 + 100
    /// passes 500 and is capped.
    /// </summary>
    [Theory]
    [InlineData(300, 1, 130)]
    [InlineData(3000, 2, 500)]
    [InlineData(1334, 3, 500)]
    [InlineData(1000, 3, 400)]
    [InlineData(0, 1, 100)]
    public void A_loss_costs_a_tenth_per_year_plus_100_at_most_500(int gold, int year, int penalty) =>
        Assert.Equal(penalty, Tolls.Penalty(gold, year));

    [Fact]
    public void The_rival_challenges_and_the_round_offers_three_hands()
    {
        var game = new EncounterHost(10);
        Assert.Contains(rivelScenePrefab.MeetToast, game.Toasts);
        Assert.True(game.Shown("talk"));
        // The hidden objects are passed by name as the assertion message too, so a failure says
        // which one was showing.
        Assert.All(new[] { "ScissorsButton", "RockButton", "PaperButton", "PlayerRock", "RivalRock", "Versus", "Sparks" },
            n => Assert.False(game.Shown(n), n));

        Assert.True(game.Host.Click("StartButton"));
        game.Host.Frame();
        Assert.False(game.Shown("StartButton"));
        Assert.All(new[] { "ScissorsButton", "RockButton", "PaperButton" }, n => Assert.True(game.Shown(n), n));
        Assert.Equal(rivelScenePrefab.ChooseToast, game.Toasts[^1]);

        Assert.True(game.Host.Click("RockButton"));
        game.Host.Frame();
        Assert.Equal("바위를 선택하셨습니다.", game.Toasts[^1]);
        Assert.False(game.Shown("RockButton"));
        var rules = Rules(game);
        Assert.Equal(2, rules.playerchoice);
        // The draw is random here, so only its range can be checked.
        Assert.InRange(rules.rivelchoice, 1, 3);
        // The result comes between 2.0 and 2.3 seconds after the choice, so the two steps check
        // that the hands are neither early nor missing.
        game.Host.Step(2.0f);
        Assert.False(game.Shown("PlayerRock"));
        game.Host.Step(0.3f);
        Assert.True(game.Shown("PlayerRock"));
        // The empty first entry lets the hand number 1 to 3 index the array directly.
        Assert.True(game.Shown(new[] { "", "RivalScissors", "RivalRock", "RivalPaper" }[rules.rivelchoice]));
        Assert.True(game.Shown("Versus"));
    }

    /// <summary>
    /// Two wins come first, then three losses: 300 gold in year 1 loses 130, 3000 in year 2 would
    /// lose 700 but stops at 500, and 1000 in year 3 loses 400.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 1000, 1)]
    [InlineData(3, 2, 1000, 1)]
    [InlineData(1, 2, 300, 1)]
    [InlineData(2, 3, 3000, 2)]
    [InlineData(3, 1, 1000, 3)]
    public void Win_or_loss_settles_and_returns_to_the_map_after_four_seconds(int player, int rival, int gold, int year)
    {
        var game = new EncounterHost(10, before: p => p.gold = gold);
        game.InYear(year);
        // The expected result comes from Outcome itself, so this test checks the settlement and
        // leaves the hand rules to the table above.
        var win = rivelSceneUI.Outcome(player, rival) == 1;

        Play(game, player, rival);

        Assert.Equal(win ? 1 : 0, game.Player.winToRivalCount);
        Assert.Equal(win ? gold : gold - Tolls.Penalty(gold, year), game.Player.gold);
        Assert.Equal(win ? 1 : 0, game.Player.invenBlackCardList.Count);
        if (win)
        {
            Assert.InRange(game.Player.invenBlackCardList[0].blackCardId, 1, 16);
            Assert.Contains("블랙 카드를 1장 획득합니다.", game.Toasts);
        }
        else
        {
            Assert.Contains("패배하셨습니다...", game.Toasts);
        }

        // Play has already run about 0.1 seconds past the result. After 3.1 more the talk is gone
        // but the scene still stands; one further second brings the map.
        game.Host.Step(3.1f);
        Assert.False(game.Shown("talk"));
        Assert.Equal(10, game.Scene);
        game.Host.Step(1f);
        Assert.Equal(EncounterHost.Map, game.Scene);
        Assert.Contains(rivelScenePrefab.WhereText("중앙 도시"), game.Toasts);
    }

    [Fact]
    public void A_win_with_a_full_hand_gives_no_card_but_counts()
    {
        var game = new EncounterHost(10);
        // Five cards fill the hand, so the win below must leave the count at five while still
        // raising the win counter.
        for (var i = 0; i < 5; i++)
        {
            game.Players.AddBlackCard(1);
        }

        Play(game, 2, 1);

        Assert.Equal(5, game.Player.invenBlackCardList.Count);
        Assert.Equal(1, game.Player.winToRivalCount);
    }

    [Fact]
    public void Losing_without_gold_bankrupts_once_the_battle_has_shown_the_loss()
    {
        // With no gold the tenth is zero and the flat 100 remains, so the balance goes to -100
        // instead of stopping at zero.
        var game = new EncounterHost(10, before: p => p.gold = 0);
        Play(game, 1, 2);
        game.Host.Frame();
        Assert.Equal(-100, game.Player.gold);
        // The debt is booked at once, but the battle scene must stay long enough to show the loss
        // before scene 12 replaces it.
        Assert.Equal(10, game.Scene);

        game.Host.Step(4.2f);
        game.Host.Frames(2);
        Assert.Equal(12, game.Scene);
        Assert.StartsWith($"파산 원인: {rivelSceneUI.LossCause} 100골드 (가진 골드 0골드 → -100골드)",
            game.Host.World.FindRequired("Cause").GetRequiredComponent<Caravan.Engine.UI.Text>().Value, StringComparison.Ordinal);
    }

    [Fact]
    public void Draws_replay_the_round_without_the_meeting_toast()
    {
        var game = new EncounterHost(10, before: p => p.gold = 700);
        for (var round = 0; round < 3; round++)
        {
            Play(game, 3, 3);
            Assert.Equal(rivelScenePrefab.DrawToast, game.Toasts[^1]);
            Assert.False(game.Shown("PaperButton"));
            game.Host.Step(3.2f);
            Assert.True(game.Shown("PaperButton"));
            // The greeting was in the toast list when the scene first opened, so its absence here
            // shows that the replayed round does not greet again.
            Assert.DoesNotContain(rivelScenePrefab.MeetToast, game.Toasts);
            Assert.Equal(0, Rules(game).playerchoice);
        }

        Assert.Equal(700, game.Player.gold);
        Assert.Equal(10, game.Scene);
    }

    /// <summary>
    /// Looks the component up anew on each call, so a caller does not hold on to one from an
    /// earlier round.
    /// </summary>
    private static rivelSceneUI Rules(EncounterHost game) => game.Host.World.FindRequired("rivelSceneUI").GetRequiredComponent<rivelSceneUI>();

    /// <summary>Starts a round if none is open, picks the player's hand and lets the result come with the rival's hand given.</summary>
    private static void Play(EncounterHost game, int player, int rival)
    {
        // A round replayed after a draw can already show the hands, in which case there is no
        // start button to press.
        if (game.Shown("StartButton"))
        {
            game.Host.Click("StartButton");
            game.Host.Frame();
        }

        Assert.True(game.Host.Click(new[] { "", "ScissorsButton", "RockButton", "PaperButton" }[player]));
        game.Host.Frame();

        // The rival's hand was drawn at the choice; the test fixes it before the result 2.1 s later.
        Rules(game).rivelchoice = rival;
        game.Host.Step(2.2f);
    }
}
