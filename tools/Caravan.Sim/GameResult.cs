using Caravan.Game.GameOver;
using Caravan.Game.WorldMap;

namespace Caravan.Sim;

internal enum Outcome
{
    Win,
    Bankrupt,
    DayLimit,
    Fault,
}

/// <summary>How one game ended, as the closing ledger scored it.</summary>
internal sealed record GameResult(
    string Strategy,
    ulong Seed,
    Outcome Outcome,
    int Day,
    int Gold,
    int Score,
    int Grade,
    int Rank,
    int Branches,
    int Income,
    SimStats Stats,
    double GameSeconds,
    TimeSpan Wall,
    TimeSpan GameWall,
    long Frames,
    string? Fault)
{
    public static GameResult Of(string strategy, ulong seed, GameDriver game, string? fault, TimeSpan wall)
    {
        var p = game.Player;
        if (game.Over)
        {
            // The ledger scores the run when its scene starts, a frame after the change.
            game.Frames(2);
        }

        var ledger = game.Over ? game.Host.World.Find("GameOverSceneManager")?.GetComponent<GameOverSceneManager>()
            ?? game.Host.World.AllObjects().Select(o => o.GetComponent<GameOverSceneManager>()).FirstOrDefault(m => m is not null) : null;
        var outcome = fault is not null || !game.Over ? Outcome.Fault
            : game.Director.playerWin ? Outcome.Win
            : game.Host.MemoryLog.Contains("파산") ? Outcome.Bankrupt
            : Outcome.DayLimit;
        var result = new GameResult(strategy, seed, outcome, p.day + 1, p.gold, ledger?.totalScore ?? -1, ledger?.totalGrade ?? -1, p.star, p.jibuNum,
            p.goldIncomeTotal, game.Stats, game.Host.Time.TimeAsDouble, wall, game.GameClock.Elapsed, game.Host.Time.FrameCount, fault ?? (game.Over ? null : "stuck"))
        {
            RuinCause = game.Director.lastRuin?.Cause,
            WarnedFirst = WarnedAt(game),
        };
        return result;
    }

    /// <summary>
    /// Whether the status display's purse warning was on at the gold the ruinous payment found: the warning
    /// follows the gold, so this is what the player saw just before the loss.
    /// </summary>
    public bool WarnedFirst { get; init; }

    private static bool WarnedAt(GameDriver game)
    {
        if (game.Director.lastRuin is not { } ruin)
        {
            return false;
        }

        var now = game.Risk;
        return GoldRisk.Assess(ruin.GoldBefore, now.Year, now.LargestFee).AtRisk;
    }

    /// <summary>What took the last gold, as the closing ledger names it.</summary>
    public string? RuinCause { get; init; }

    /// <summary>What took the last gold: an event or season card, the bandit's toll, a lost battle, or something else.</summary>
    public string Cause => Outcome != Outcome.Bankrupt ? ""
        : RuinCause?.StartsWith("이벤트 카드", StringComparison.Ordinal) == true ? "event card"
        : RuinCause?.StartsWith("시즌 카드", StringComparison.Ordinal) == true ? "season card"
        : Stats.SceneAtEnd switch
        {
            GameDriver.BanditScene => "toll",
            GameDriver.RivalScene => "rival",
            GameDriver.TraderScene => "trader",
            _ => "other",
        };

    /// <summary>Still in the game at the end of the first season (day 30), or won before it.</summary>
    public bool SurvivedFirstSeason => Outcome == Outcome.Win || Day > 30;
}
