using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// What a restart offers after a tutorial left by an unclean exit and after a game that ended: neither can
/// be continued, through the title's own buttons.
/// </summary>
public class RestartFlowTests
{
    [Fact]
    public void A_tutorial_left_by_an_unclean_exit_is_never_continued_on_the_real_map()
    {
        var store = new MemoryStore();
        var first = new CoreGame(store);
        (first.Data.gold, first.Data.day) = (6500, 299);
        first.Saves.SaveData();

        // New game: the tutorial, whose map token saves as it walks; then the process dies (no quit).
        Assert.True(first.Host.Click("NewGameButton"));
        first.Host.Frames(2);
        Assert.True(first.Director.GetTutoMode());
        (first.Data.gold, first.Data.day) = (1234, 3);
        first.Saves.SaveData();

        var again = new CoreGame(store);

        Assert.Equal(-1, again.Data.day);
        Assert.False(again.Host.World.FindRequired("ContinueButton").GetRequiredComponent<Button>().Interactable);
        Assert.False(again.Host.Click("ContinueButton"));
        Assert.NotEqual(1234, again.Data.gold);
        Assert.DoesNotContain("1234", store.Get("PlayerData"), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("won")]
    [InlineData("out of time")]
    [InlineData("bankrupt")]
    public void A_game_that_ended_cannot_be_continued_after_a_restart(string end)
    {
        var store = new MemoryStore();
        var earlier = new CoreGame(store);
        (earlier.Data.gold, earlier.Data.day) = (6500, 299);
        earlier.Saves.SaveData();
        var saved = store.Get("PlayerData");
        var first = new CoreGame(store);
        Assert.True(first.Host.Click("ContinueButton"));
        first.Host.Frames(2);

        switch (end)
        {
            case "won":
                first.Director.ChangeJibuNum(4);
                break;
            case "out of time":
                first.Director.OverDayLimit();
                break;
            default:
                first.Director.BelowGoldZero();
                break;
        }

        first.Host.Frames(3);
        Assert.Equal(SceneCatalogue.GameOver, first.Scene);

        // The program is closed on the ledger, or killed there: either way the next start has nothing to continue.
        var again = new CoreGame(store);

        Assert.Equal(-1, again.Data.day);
        Assert.False(again.Host.Click("ContinueButton"));
        Assert.Equal(saved, store.Get("PlayerData"));
        Assert.True(again.Logged("it is not offered to continue"));

        // A new game starts as always.
        Assert.True(again.Host.Click("NewGameButton"));
        again.Host.Frame();
        Assert.False(store.HasKey(DataManager.FinishedKey));
    }
}
