/*
 * Turns the finished run into points: CalculateScore adds the four parts and passes the sum to
 * GradeOf. The parts read playerWin and playerData, so Start must set both first; a missing record
 * counts as zero days, stars, gold and wins.
 */
namespace Caravan.Game.GameOver;

// The four parts of the score and the grade.
public partial class GameOverSceneManager
{
    /// <summary>Days that have passed: 0 when the game ended before the first day.</summary>
    private int Played => (playerData?.day ?? -1) + 1;

    public int DayScore()
    {
        var played = Played;
        if (playerWin)
        {
            // The arms are tried from the top and their bounds are inclusive: a win on 120 days
            // scores 10, on 121 days 9.
            return played switch
            {
                <= 120 => 10,
                <= 180 => 9,
                <= 240 => 8,
                <= 300 => 7,
                _ => 6,
            };
        }

        return played switch
        {
            <= 30 => 4,
            <= 60 => 3,
            <= 120 => 2,
            <= 239 => 1,
            _ => 2,
        };
    }

    public int GradeScore() => 2 * (playerData?.star ?? 0);

    public int GoldIncomeScore() => (playerData?.goldIncomeTotal ?? 0) switch
    {
        >= 50000 => 10,
        >= 40000 => 8,
        >= 30000 => 6,
        >= 10000 => 4,
        >= 5000 => 2,
        _ => 0,
    };

    public int RivalWinScore()
    {
        var w = playerData?.winToRivalCount ?? 0;
        var points = 0;
        // One point for each threshold passed: 3 wins pass 0 and 2 and give 2 points, while 9 or
        // more give the full 5.
        foreach (var step in new[] { 0, 2, 4, 6, 8 })
        {
            if (w > step)
            {
                points++;
            }
        }

        return points;
    }

    /// <summary>Grade 0 to 5 from the total score.</summary>
    public static int GradeOf(int score) => score switch
    {
        >= 30 => 5,
        >= 25 => 4,
        >= 20 => 3,
        >= 15 => 2,
        >= 10 => 1,
        _ => 0,
    };
}
