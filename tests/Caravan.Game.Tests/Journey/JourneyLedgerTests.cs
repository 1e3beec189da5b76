using Caravan.Engine.UI;
using Caravan.Game.GameOver;
using Caravan.Game.Journey;
using Caravan.Game.Scenes;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Journey;

public class JourneyLedgerTests
{
    /// <summary>The text of an active object found by name, or of the child at a path below it ("Box/Label0" under "SeriesLegend").</summary>
    private static string Text(JourneyGame game, string name, string? below = null)
    {
        var found = game.Host.World.FindRequired(name).Transform;
        return (below is null ? found : found.FindRequired(below)).GameObject.GetRequiredComponent<Text>().Value;
    }

    /// <summary>Three tries of the day: a good win, a slow loss, then this one.</summary>
    private static JourneyGame ThirdTry()
    {
        var game = new JourneyGame();
        game.Play(80, d => 1000 + (d * 90), win: true);
        game.Leave();
        game.Play(150, d => 1000 + (d * 20), win: false);
        game.Leave();
        game.Play(120, d => 1000 + (d * 50), win: true);
        return game;
    }

    [Fact]
    public void AJourneysLedgerDrawsThisRunOverTheDaysBestAndThePreviousTry()
    {
        var game = ThirdTry();
        game.Host.Frame();

        var chart = game.Chart;
        Assert.Equal(122, chart.Values.Count);
        Assert.Equal(2, chart.Compared.Count);
        var best = chart.Compared[0];
        var previous = chart.Compared[1];
        Assert.Equal((1000 + (80 * 90)), best.Points[^1].Y);
        Assert.Equal((1000 + (150 * 20)), previous.Points[^1].Y);
        Assert.Equal((GameOverSceneManager.BestLine.Colour, GameOverSceneManager.PreviousLine.Colour), (best.Colour, previous.Colour));
        Assert.True(chart.line!.Thickness > best.Thickness && best.Thickness > previous.Thickness);

        // The legend names each line, this run first, with its try and score.
        var legend = game.Host.World.FindRequired("SeriesLegend").Transform.FindRequired("Box");
        string Row(int i) => Text(game, "SeriesLegend", "Box/Label" + i);
        var score = game.Ledger.totalScore;
        string[] rows = [Row(0), Row(1), Row(2)];
        Assert.Equal($"이번 여정 (3번째 · {score}점)", rows[0]);
        Assert.StartsWith("오늘의 최고 (1번째 · ", rows[1], StringComparison.Ordinal);
        Assert.StartsWith("지난 시도 (2번째 · ", rows[2], StringComparison.Ordinal);
        Assert.True(legend.GameObject.ActiveInHierarchy);

        // In place of the rank stars: the journey's day and try.
        Assert.False(game.Ledger.rankStars!.ActiveSelf);
        Assert.Equal("2026년 12월 30일의 여정 · 3번째 시도", Text(game, JourneyPanels.PanelName, "Caption"));

        // The read-out of a day gives every line's gold on it.
        chart.Pick(50);
        var unit = GoldText.Unit;
        Assert.Equal("50일 · 3,450" + unit + "\n최고 · 5,410" + unit + "\n지난 시도 · 1,980" + unit, chart.readoutText!.Value);

        // After the best run had ended (day 81), the read-out names only the lines still going.
        chart.Pick(100);
        Assert.Equal("100일 · 5,950" + unit + "\n지난 시도 · 2,980" + unit, chart.readoutText!.Value);

                // The goods' lines stand alone; back on the gold, the comparison returns.
        Assert.True(game.Host.Click("ChartNext"));
        Assert.Empty(chart.Compared);
        Assert.False(chart.seriesLegend!.GameObject.ActiveSelf);
        Assert.True(game.Host.Click("ChartPrev"));
        Assert.Equal(2, chart.Compared.Count);
    }

    [Fact]
    public void TheFirstTryOfADayStandsAloneAndANormalGamesLedgerIsAsItWas()
    {
        var game = new JourneyGame();
        game.Play(30, d => 1000 + d, win: false);
        Assert.Empty(game.Chart.Compared);
        Assert.True(game.Ledger.journeyPanel!.ActiveSelf);
        game.Leave();

        // A normal game: no journey panel, the stars, one line.
        game.Director.NewStart();
        game.Host.Frames(3);
        game.Data.day = 10;
        game.Host.Frame();
        game.Data.jibuNum = 3;
        game.Director.ChangeJibuNum(1);
        game.Host.Frames(3);
        Assert.Equal(SceneCatalogue.GameOver, game.Scene);
        Assert.Empty(game.Chart.Compared);
        Assert.False(game.Ledger.journeyPanel!.ActiveSelf);
        Assert.True(game.Ledger.rankStars!.ActiveSelf);
        Assert.Null(game.Ledger.journey);
        Assert.Equal(1, game.Records.TriesOf("2026-12-30"));
    }

    [Fact]
    public void ACopiedCodePastedOnAnotherLedgerDrawsThatRunAndABadOneIsRefusedInWords()
    {
        var game = ThirdTry();
        Assert.True(game.Host.Click("JourneyCodeButton"));
        Assert.True(game.Host.World.FindRequired(JourneyPanels.CodeWindowName).ActiveSelf);
        var shown = Text(game, "CodeBox", "Code");
        Assert.True(game.Host.Click("CopyCodeButton"));
        Assert.Equal(shown, game.Clipboard.GetText());
        Assert.Contains(GameOverSceneManager.CopiedText, game.ToastTexts());

        // The ledger behind the window rests: its keys do not lead away.
        game.Host.PressKey(Engine.Input.Key.Enter);
        game.Host.Frame();
        Assert.Equal(SceneCatalogue.GameOver, game.Scene);

        // A broken code: the window says why with the warning mark, and nothing is drawn.
        game.Clipboard.SetText(shown[..^6]);
        Assert.True(game.Host.Click("PasteCodeButton"));
        Assert.Equal(JourneyCode.DamagedMessage, Text(game, "PasteMessage"));
        Assert.Equal("ui/warning", game.Host.World.FindRequired("PasteMark").GetRequiredComponent<Image>().Sprite);
        Assert.Contains(JourneyCode.DamagedMessage, game.ToastTexts());
        Assert.Equal(2, game.Chart.Compared.Count);

        // The sound code, pasted: a fourth line, named for its try and score.
        game.Clipboard.SetText("받은 코드:\n" + shown);
        Assert.True(game.Host.Click("PasteCodeButton"));
        Assert.StartsWith("2026년 12월 30일 여정 3번째 시도(", Text(game, "PasteMessage"), StringComparison.Ordinal);
        Assert.Equal(3, game.Chart.Compared.Count);
        Assert.StartsWith("가져온 기록 (3번째 · ", game.Chart.Compared[2].Label, StringComparison.Ordinal);
        Assert.Equal("ui/check", game.Host.World.FindRequired("PasteMark").GetRequiredComponent<Image>().Sprite);

        Assert.True(game.Host.Click("JourneyCodeCanvas/" + JourneyPanels.CodeWindowName + "/Window/CloseButton"));
        game.Host.Frame();
        Assert.Null(game.Host.World.Find(JourneyPanels.CodeWindowName));
    }

    [Fact]
    public void TheListOfTheLastDaysShowsEachDaysTriesAndBest()
    {
        var game = new JourneyGame();
        game.Records.Finish(new Records.JourneyRun { date = "2026-12-28", score = 22, grade = 3, outcome = "bankrupt", played = 200, points = [new Records.RunPoint(0, 1000)] });
        game.Play(60, d => 1000 + (d * 40), win: true);
        game.Host.Frame();

        Assert.True(game.Host.Click("JourneyDaysButton"));
        var rows = Enumerable.Range(0, 14).Select(i => (Text(game, "Day" + i, "Date"), Text(game, "Day" + i, "Line"))).ToList();
        Assert.Equal(("12월 30일 (수) · 오늘", $"1번 떠남 · 최고 {game.Ledger.totalScore}점 · 승리"), rows[0]);
        Assert.Equal(("12월 29일 (화)", JourneyDaysList.NotPlayed), rows[1]);
        Assert.Equal(("12월 28일 (월)", "1번 떠남 · 최고 22점 · 파산"), rows[2]);
        Assert.Equal("12월 17일 (목)", rows[13].Item1);
        Assert.StartsWith("지난 14일 동안 2일 떠났고", Text(game, "JourneyDaysWindow", "Window/Content/Summary"), StringComparison.Ordinal);

        Assert.True(game.Host.Click("JourneyDaysClose"));
        Assert.Null(game.Host.World.Find(JourneyPanels.DaysWindowName));

        // The title has the list too, beside the journey's button; its keys rest while the list is open.
        var today = rows[0];
        game.Leave();
        Assert.True(game.Host.Click(JourneyPanels.DaysButtonName));
        Assert.Equal(today, (Text(game, "Day0", "Date"), Text(game, "Day0", "Line")));
        Assert.False(game.Host.Click(Scenes.TitleScene.JourneyButtonName));
        game.Host.PressKey(Engine.Input.Key.Escape);
        game.Host.Frame();
        Assert.Null(game.Host.World.Find(JourneyPanels.DaysWindowName));
        Assert.True(game.Host.World.FindRequired(Scenes.TitleScene.JourneyButtonName).GetRequiredComponent<Button>().IsEffectivelyInteractable);
    }
}
