/*
 * Drives a game to its end on the headless host and checks the closing scene that follows: the
 * timed summary, the grade, the toast, the rank stars and the folding ledger. EndedByBankruptcy
 * prepares a game with known figures and leaves it in scene 12, and Line reads one summary row by
 * its number. The reveal runs on game time, so the tests step the host's clock instead of waiting.
 */
using Caravan.Engine.UI;
using Caravan.Game.GameOver;

namespace Caravan.Game.Tests.Core;

public class GameOverSceneTests
{
    private static string Line(CoreGame game, int i) => game.Host.World.FindRequired("Line" + i).GetRequiredComponent<Text>().Value;

    /// <summary>
    /// The figures go in before the gold is taken, because the closing scene reports on the game as
    /// it ended. One frame is enough for the scene change.
    /// </summary>
    private static CoreGame EndedByBankruptcy()
    {
        var game = new CoreGame();
        game.Data.day = 44;
        game.Data.star = 2;
        game.Data.goldIncomeTotal = 5200;
        game.Data.winToRivalCount = 3;
        game.Data.jibuNum = 1;
        game.Calendar.SetDay();
        game.Player.DereaseGold(900);
        game.Host.Frame();
        Assert.Equal(12, game.Scene);
        return game;
    }

    [Fact]
    public void TheSummaryIsRevealedLineByLineThenTheGradeAndTheToast()
    {
        var game = EndedByBankruptcy();
        var manager = game.Host.World.FindRequired("GameOverSceneManager").GetRequiredComponent<GameOverSceneManager>();
        game.Host.Frame();
        var start = game.Host.Time.TimeAsDouble;
        // Steps to a moment counted from start, not by a fixed amount, so rounding does not add up
        // over many calls. The moments must be given in rising order.
        void At(double seconds) => game.Host.Step((float)(start + seconds - game.Host.Time.TimeAsDouble));

        // 45 days played: loss 3 + rank 4 + income 2 + rivals 2 = 11, grade 1.
        Assert.Equal((11, 1), (manager.totalScore, manager.totalGrade));
        Assert.Equal("아 망했어요...", Line(game, 0));
        Assert.Equal("", Line(game, 1));

        // Days count from 0, so day 44 is the 45th; with 30 days of spring behind it, that is the
        // 15th of summer.
        string[] lines =
        [
            "진행일수 : 1년 여름 15일(45일)",
            "최종 상인 등급 : 2등급",
            "벌어들인 골드 총합 : 5200",
            "라이벌에게 승리한 횟수 : 3회",
            "지부 건설 갯수 : 1개",
        ];
        // Row i + 1 appears i + 1 seconds after the start; looking 0.05 seconds before and after
        // pins the moment.
        for (var i = 0; i < lines.Length; i++)
        {
            At(i + 0.95);
            Assert.Equal("", Line(game, i + 1));
            At(i + 1.05);
            Assert.Equal(lines[i], Line(game, i + 1));
        }

        var grade = game.Host.World.FindRequired("GradeFrame").Transform.FindRequired("GradeImage").GameObject;
        // The grade follows at 6.5 seconds and the toast at 8.
        At(6.45);
        Assert.False(grade.ActiveSelf);
        At(6.55);
        Assert.True(grade.ActiveSelf);
        Assert.Equal("grade/1", grade.GetRequiredComponent<Image>().Sprite);
        Assert.Equal("총점 11점 / 35점", grade.Transform.FindRequired("Score").GameObject.GetRequiredComponent<Text>().Value);
        At(7.95);
        Assert.DoesNotContain("다음 게임부터가 실전!", game.ToastTexts());
        At(8.05);
        Assert.Contains("다음 게임부터가 실전!", game.ToastTexts());
    }

    [Fact]
    public void AWinBeforeTheFirstDayShowsNoDaysPlayed()
    {
        var game = new CoreGame();
        // Three branches and one more make the fourth, which wins. The day is still -1, shown as 0
        // days.
        game.Data.jibuNum = 3;
        game.Director.ChangeJibuNum(1);
        game.Host.Frame();
        game.Host.Step(1.1f);

        Assert.Equal("당신이 최고의 상인입니다!", Line(game, 0));
        Assert.Equal("진행일수 : 1년 봄 0일(0일)", Line(game, 1));
    }

    [Fact]
    public void LeavingEarlyShowsNoToastAndGreysOutContinue()
    {
        var game = EndedByBankruptcy();
        game.Saves.SaveData();
        game.Host.Step(2f);

        Assert.True(game.Host.Click("TitleButton"));
        // Ten seconds in all, past the moment the toast would have come had the player stayed.
        game.Host.Step(8f);

        Assert.Equal(0, game.Scene);
        Assert.Equal(-1, game.Data.day);
        Assert.DoesNotContain("다음 게임부터가 실전!", game.ToastTexts());
        Assert.True(game.Store.HasKey("PlayerData"));
        Assert.False(game.Host.World.FindRequired("ContinueButton").GetRequiredComponent<Button>().Interactable);
        Assert.Equal(12, game.CurrentMusic());
    }

    [Fact]
    public void TheLedgerShowsTheRanksStarsAndFoldsAwayWithHAndBack()
    {
        var game = EndedByBankruptcy();
        game.Host.Frame();

        // Two stars were earned, so only the first two of the five are lit.
        Assert.Equal([true, true, false, false, false], Enumerable.Range(0, 5).Select(i => game.Host.World.FindRequired("RankStars").Transform.Find("Star" + i)!.GameObject.ActiveSelf));

        game.Host.PressKey(Caravan.Engine.Input.Key.H);
        game.Host.Frame();
        Assert.Null(game.Host.World.Find("Ledger"));

        Assert.True(game.Host.Click("LedgerFoldButton"));
        game.Host.Frame();
        Assert.NotNull(game.Host.World.Find("Ledger"));
    }
}
