/*
 * Pins the closing score at the edges of its bands. The methods are called on a manager built
 * directly from a record, without a host or scene, and the grade is computed from a plain number.
 */
using Caravan.Game.GameOver;
using Caravan.Game.Records;

namespace Caravan.Game.Tests.Core;

public class ScoreTests
{
    /// <summary>
    /// Inputs left out stay zero, so each test varies only the part it measures.
    /// </summary>
    private static GameOverSceneManager Scored(bool win, int day, int star = 0, int income = 0, int rivals = 0) => new()
    {
        playerWin = win,
        playerData = new PlayerData { day = day, star = star, goldIncomeTotal = income, winToRivalCount = rivals },
    };

    /// <summary>
    /// A win loses points as days pass. A loss falls from 4 to 1 but rises to 2 again at day 239.
    /// </summary>
    [Theory]
    [InlineData(true, 119, 10)]
    [InlineData(true, 120, 9)]
    [InlineData(true, 179, 9)]
    [InlineData(true, 180, 8)]
    [InlineData(true, 239, 8)]
    [InlineData(true, 299, 7)]
    [InlineData(true, 300, 6)]
    [InlineData(false, -1, 4)]
    [InlineData(false, 29, 4)]
    [InlineData(false, 30, 3)]
    [InlineData(false, 59, 3)]
    [InlineData(false, 60, 2)]
    [InlineData(false, 119, 2)]
    [InlineData(false, 120, 1)]
    [InlineData(false, 238, 1)]
    [InlineData(false, 239, 2)]
    [InlineData(false, 359, 2)]
    public void TheDayPartDependsOnOutcomeAndDaysPlayed(bool win, int day, int points)
    {
        Assert.Equal(points, Scored(win, day).DayScore());
    }

    /// <summary>
    /// The lower edge belongs to its band: 40000 gives 8, 39999 gives 6.
    /// </summary>
    [Theory]
    [InlineData(50000, 10)]
    [InlineData(49999, 8)]
    [InlineData(40000, 8)]
    [InlineData(39999, 6)]
    [InlineData(30000, 6)]
    [InlineData(29999, 4)]
    [InlineData(10000, 4)]
    [InlineData(9999, 2)]
    [InlineData(5000, 2)]
    [InlineData(4999, 0)]
    public void TheIncomePartFollowsItsBands(int income, int points)
    {
        Assert.Equal(points, Scored(false, 0, income: income).GoldIncomeScore());
    }

    /// <summary>
    /// Pairs are rounded up and capped at 5: 3 wins give 2, while 9 and 40 both give 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    [InlineData(8, 4)]
    [InlineData(9, 5)]
    [InlineData(40, 5)]
    public void TheRivalPartCountsWinsInPairs(int wins, int points)
    {
        Assert.Equal(points, Scored(false, 0, rivals: wins).RivalWinScore());
    }

    /// <summary>
    /// From 10 points on, every 5 add a grade, up to 5 at 30.
    /// </summary>
    [Theory]
    [InlineData(35, 5)]
    [InlineData(30, 5)]
    [InlineData(29, 4)]
    [InlineData(25, 4)]
    [InlineData(24, 3)]
    [InlineData(20, 3)]
    [InlineData(19, 2)]
    [InlineData(15, 2)]
    [InlineData(14, 1)]
    [InlineData(10, 1)]
    [InlineData(9, 0)]
    [InlineData(0, 0)]
    public void TheGradeFollowsTheScore(int score, int grade)
    {
        Assert.Equal(grade, GameOverSceneManager.GradeOf(score));
    }

    [Fact]
    public void ABestRunScoresThirtyFive()
    {
        var best = Scored(true, 119, star: 5, income: 50000, rivals: 9);

        // The parts add up to 10 + 10 + 10 + 5 = 35.
        Assert.Equal((10, 10, 10, 5), (best.DayScore(), best.GradeScore(), best.GoldIncomeScore(), best.RivalWinScore()));
    }
}
