/*
 * Checks how the calendar turns one day count into year, season and day, and what it fires as the
 * count goes up. NextDay adds a day and then runs the card steps due on it, in an order read back
 * from the log. A season change also shows a toast, recovers market slots and switches the
 * scenery, while the day limit and tutorial mode replace the normal schedule.
 */
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.Core;

public class CalendarTests
{
    /// <summary>
    /// Must match the start of the calendar's log line exactly; otherwise CardSteps finds nothing
    /// and the tests that expect no steps pass without checking anything.
    /// </summary>
    private const string StepLog = "카드 단계 ";

    /// <summary>
    /// Cuts off the prefix and keeps the first word, the step's name, in the order logged.
    /// </summary>
    private static List<string> CardSteps(CoreGame game) =>
        [.. game.Host.MemoryLog.Entries.Where(e => e.Message.StartsWith(StepLog, StringComparison.Ordinal))
            .Select(e => e.Message[StepLog.Length..].Split(' ')[0])];

    /// <summary>
    /// A season has 30 days and a year 120. Day 119 gives 119 % 30 = 29, season 119 / 30 = 3 and
    /// year 1; day 120 opens year 2. Before the first day, -1 % 30 stays -1 in C#, so the shown day
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 1, 0, 0)]
    [InlineData(0, 0, 1, 0, 1)]
    [InlineData(29, 29, 1, 0, 30)]
    [InlineData(30, 0, 1, 1, 1)]
    [InlineData(119, 29, 1, 3, 30)]
    [InlineData(120, 0, 2, 0, 1)]
    [InlineData(359, 29, 3, 3, 30)]
    public void YearSeasonAndDayComeFromTheDayCount(int day, int dataDay, int year, int season, int nowDay)
    {
        var game = new CoreGame();
        game.Data.day = day;

        game.Calendar.SetDay();

        Assert.Equal((dataDay, year, season, nowDay), (game.Calendar.dataDay, game.Calendar.nowYear, game.Calendar.nowSeason, game.Calendar.nowDay));
        Assert.Equal(season, game.Calendar.GetSeason());
    }

    /// <summary>
    /// Days 0, 30, 90 and 120 open a season, day 45 is a 15-day mark that only changes the card,
    /// day 12 rolls an event and day 358 does nothing. At 120 the old card is undone before the
    /// reset clears its mark.
    /// </summary>
    [Theory]
    [InlineData(-1, "ResetSeason DeactSeason ActivateSeason ActivateEvent", "봄이 되었습니다.")]
    [InlineData(29, "DeactSeason ActivateSeason ActivateEvent", "여름이 되었습니다.")]
    [InlineData(119, "DeactSeason ResetSeason DeactSeason ActivateSeason ActivateEvent", "봄이 되었습니다.")]
    [InlineData(89, "DeactSeason ActivateSeason ActivateEvent", "겨울이 되었습니다.")]
    [InlineData(11, "ActivateEvent", null)]
    [InlineData(44, "DeactSeason ActivateSeason", null)]
    [InlineData(357, "", null)]
    public void EachNewDayFiresItsScheduleInOrder(int from, string steps, string? toast)
    {
        var game = new CoreGame();
        game.Data.day = from;
        var sellingSlot = game.Towns[1].cityGoods[0];
        sellingSlot.slotUsed = 10;
        // Drops what was logged during start-up, so only the steps of this one day are read.
        game.Host.MemoryLog.Clear();

        game.Calendar.NextDay();

        Assert.Equal(from + 1, game.Data.day);
        Assert.Equal(steps, string.Join(' ', CardSteps(game)));
        Assert.Equal(toast is null ? [] : [toast], game.ToastTexts());
        // Used units recover only on days that open a season, by the recovery amount cut to a
        // whole number.
        Assert.Equal(toast is null ? 10 : 10 - (int)sellingSlot.slotRecoveryAmount, sellingSlot.slotUsed);
    }

    [Fact]
    public void TheSeasonChangeRefreshesTheScenesSeasonalDecoration()
    {
        var game = new CoreGame();
        game.Go(CoreGame.MapStandIn);
        var effect = game.Host.World.Create("SeasonEffect");
        for (var i = 0; i < 4; i++)
        {
            effect.AddChild("Season" + i);
        }

        // The component is added once its four children exist, one for each season in order.
        effect.AddComponent<Caravan.Game.Calendar.SeasonEffect>();
        game.Data.day = 28;
        game.Calendar.NextDay();
        game.Host.Frame();
        Assert.True(effect.Transform.GetChild(0).GameObject.ActiveSelf);

        game.Calendar.NextDay();

        // No Frame runs after this NextDay, so the switch to summer on day 30 must come from the
        // day change itself.
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(i => effect.Transform.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void TheDayLimitEndsTheGameAndFiresNothingElse()
    {
        var game = new CoreGame();
        game.Data.day = 359;
        game.Host.MemoryLog.Clear();

        game.Calendar.NextDay();
        game.Host.Frame();

        Assert.Equal(360, game.Data.day);
        // Day 360 would otherwise open a season, so an empty list shows that the limit is tested
        // before the schedule.
        Assert.Empty(CardSteps(game));
        Assert.Equal(12, game.Scene);
        Assert.False(game.Director.GetPlayerWin());
        Assert.True(game.Logged("시간을 초과하여 플레이어가 패배하였습니다."));
    }

    /// <summary>
    /// Days 10 and 130 both fire, as 130 - 120 = 10. Days 30 and 0 open a season in the normal
    /// game, yet here they give no card step and no toast.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(129, true)]
    [InlineData(29, false)]
    [InlineData(-1, false)]
    public void TheTutorialFiresOnlyOnItsTenthDay(int from, bool fires)
    {
        var game = new CoreGame();
        game.Director.tutoMode = true;
        game.Director.tutorialIndex = 3;
        game.Data.day = from;
        game.Host.MemoryLog.Clear();

        game.Calendar.NextDay();

        Assert.Equal(fires ? 4 : 3, game.Director.tutorialIndex);
        Assert.Equal(fires ? ["ActivateEvent"] : [], CardSteps(game));
        Assert.Equal(fires, game.Logged("튜토리얼 이벤트카드 발동"));
        Assert.Empty(game.ToastTexts());
    }
}
