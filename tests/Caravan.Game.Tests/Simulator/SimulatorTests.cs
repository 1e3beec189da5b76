/*
 * Runs the simulator's bots through whole games with Program.PlayOne, which takes a strategy name
 * and a seed and returns the result to check.
 */
using Caravan.Sim;

namespace Caravan.Game.Tests.Simulator;

public class SimulatorTests
{
    /// <summary>
    /// The ending is left open, so the checks hold for a win or a loss: no fault, a grade from 0 to
    /// 5, and more clicks than trips. Four branches are required only when the bot wins.
    /// </summary>
    [Theory]
    [InlineData("random", 3UL)]
    [InlineData("planner", 1UL)]
    public void A_bot_plays_a_whole_game_through_the_buttons_to_the_closing_ledger(string strategy, ulong seed)
    {
        var result = Program.PlayOne(strategy, seed);

        Assert.Null(result.Fault);
        Assert.NotEqual(Outcome.Fault, result.Outcome);
        Assert.InRange(result.Grade, 0, 5);
        Assert.True(result.Stats.Trips > 0 && result.Stats.Clicks > result.Stats.Trips);
        if (result.Outcome == Outcome.Win)
        {
            Assert.Equal(4, result.Branches);
        }
    }

    /// <summary>
    /// Compares the frame count as well as the outcome and money, so two runs that end alike but
    /// take different lengths still fail.
    /// </summary>
    [Fact]
    public void The_same_seed_plays_the_same_game()
    {
        var first = Program.PlayOne("greedy", 5UL);
        var again = Program.PlayOne("greedy", 5UL);

        Assert.Equal((first.Outcome, first.Day, first.Gold, first.Income, first.Frames), (again.Outcome, again.Day, again.Gold, again.Income, again.Frames));
    }
}
