/*
 * Follows the director through scene changes: what it keeps, which music it plays and which
 * request wins. Its methods set the music and the record at once but only request a scene, so the
 * tests run a host frame before they look at the scene number. The scenes met here are 0 for the
 * title, 2 for a town, 12 for the closing ledger and 13 for the prologue, with MapStandIn in place
 * of the map. Clip numbers are a separate series: clip 12 belongs to the title.
 */
using Caravan.Engine.Storage;

namespace Caravan.Game.Tests.Core;

public class SceneFlowTests
{
    [Fact]
    public void TheDirectorCarriesItsComponentsAndChildren()
    {
        var game = new CoreGame();
        var director = game.DirectorObject;

        Assert.Equal("GameController", director.Tag);
        Assert.Equal("CardDirector", director.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("SoundDirector", director.Transform.GetChild(1).GameObject.Name);
        Assert.Equal(12, game.CurrentMusic());
    }

    [Fact]
    public void ReopeningTheTitleKeepsTheFirstDirectorItsRecordAndItsMusic()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"gold\":900,\"day\":12}");
        var game = new CoreGame(store);
        var first = game.DirectorObject;
        // The store still says 900, so finding 42 after the title reopens proves that the record
        // in memory was kept and not loaded again.
        game.Data.gold = 42;
        // Counting the clips played also catches a restart of the same clip, which the current
        // clip number would not show.
        var played = game.MusicPlayed().Count;

        game.Go(0);

        Assert.Same(first, game.DirectorObject);
        Assert.Equal(1, game.Host.World.CountWithTag("GameController"));
        Assert.Equal(42, game.Data.gold);
        Assert.Equal(played, game.MusicPlayed().Count);

        game.Go(CoreGame.MapStandIn);
        game.Go(0);

        Assert.Same(first, game.DirectorObject);
        Assert.Equal(42, game.Data.gold);
        Assert.Equal(12, game.CurrentMusic());
    }

    [Fact]
    public void AToastSurvivesASceneChange()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("도적이 나타났습니다!");

        game.Go(CoreGame.MapStandIn);

        Assert.Equal(["도적이 나타났습니다!"], game.ToastTexts());
    }

    [Fact]
    public void ASceneThatDoesNotExistChangesNothing()
    {
        var game = new CoreGame();
        var played = game.MusicPlayed().Count;

        // An unknown scene is logged as an error and does not throw. The music count must not move
        // either, so a failed request may not have switched the clip first.
        game.Go(99);

        Assert.Equal(0, game.Scene);
        Assert.Equal(played, game.MusicPlayed().Count);
        Assert.Contains(game.Host.MemoryLog.Entries, e => e.Level == Caravan.Engine.Logging.LogLevel.Error && e.Message.Contains("Scene 99", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCentralTownPlaysItsOwnMusicAndOpensTheTownScene()
    {
        var game = new CoreGame();
        game.Director.GoCityScene(0);

        // The clip is checked before the frame and the scene after it, because the music starts
        // inside the call while the scene waits for the next frame.
        Assert.Equal(6, game.CurrentMusic());
        Assert.Equal(0, game.Director.GetCityIndex());
        game.Host.Frame();
        Assert.Equal(2, game.Scene);
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(5, 4)]
    [InlineData(9, 3)]
    [InlineData(13, 2)]
    [InlineData(2, 5)]
    [InlineData(7, 2)]
    public void ATownPlaysTheMusicOfItsCategory(int cityId, int clip)
    {
        var game = new CoreGame();
        game.Director.GoCityScene(cityId);

        Assert.Equal(clip, game.CurrentMusic());
        Assert.True(game.Host.SimulatedAudio.Loop);
    }

    [Fact]
    public void InTheTutorialAnOrdinaryTownOnlyStartsItsMusic()
    {
        var game = new CoreGame();
        game.Director.tutoMode = true;

        game.Director.GoCityScene(5);
        game.Host.Frame();

        Assert.Equal(4, game.CurrentMusic());
        Assert.Equal(0, game.Scene);
        // The frame has already run, so this also rules out a request that is still waiting.
        Assert.Null(game.Host.Scenes.Requested);
    }

    [Theory]
    [InlineData(3, 12, true)]
    [InlineData(2, 0, false)]
    public void TheFourthBranchWins(int built, int scene, bool win)
    {
        var game = new CoreGame();
        // Sets the count just below the case to be tested: 3 + 1 = 4 wins and opens scene 12,
        // while 2 + 1 = 3 stays on the title.
        game.Data.jibuNum = built;

        game.Director.ChangeJibuNum(1);
        game.Host.Frame();

        Assert.Equal(built + 1, game.Data.jibuNum);
        Assert.Equal(scene, game.Scene);
        Assert.Equal(win, game.Director.GetPlayerWin());
    }

    [Theory]
    [InlineData("bankruptcy", false)]
    [InlineData("day limit", false)]
    [InlineData("fourth branch", true)]
    public void TheGamesEndIsNotReplacedByALaterRequestInTheSameStep(string ending, bool win)
    {
        var game = new CoreGame();
        switch (ending)
        {
            case "bankruptcy":
                // A cost of 100 against 10 gold cannot be paid, which ends the game as a
                // bankruptcy.
                game.Data.gold = 10;
                game.Player.DereaseGold(100);
                break;
            case "day limit":
                game.Director.OverDayLimit();
                break;
            default:
                game.Data.jibuNum = 3;
                game.Director.ChangeJibuNum(1);
                break;
        }

        // Must come before the frame, so that the ending and this request compete within one step.
        // The ending has to win, or the player would land on the map with a finished game.
        game.Director.ChangeScene(CoreGame.MapStandIn);
        game.Host.Frame();

        Assert.Equal(12, game.Scene);
        Assert.Equal(win, game.Director.GetPlayerWin());
        Assert.NotEqual(CoreGame.MapStandIn, game.CurrentMusic());

        // Once the closing ledger is up, its own way back to the title works as before.
        game.Go(0);
        Assert.Equal(0, game.Scene);
    }

    [Fact]
    public void TheTutorialResetsEverythingAndOpensThePrologue()
    {
        var store = new MemoryStore();
        store.Set("PlayerData", "{\"gold\":900,\"day\":12}");
        var game = new CoreGame(store);
        // The town, the tutorial index and the stored record all start away from their defaults,
        // so that each reset below is visible.
        game.Towns[8].jibuLevel = 1;
        game.Director.tutorialIndex = 6;

        game.Director.Tutorial();
        game.Host.Frame();

        Assert.True(game.Director.GetTutoMode());
        Assert.Equal(0, game.Director.tutorialIndex);
        // 500 gold and day -1 are the values of a new game, in place of the stored 900 and 12.
        Assert.Equal((500, -1), (game.Data.gold, game.Data.day));
        Assert.Equal(0, game.Towns[8].jibuLevel);
        Assert.Equal(13, game.Scene);
        Assert.Equal(13, game.CurrentMusic());
        Assert.True(game.Logged("튜토리얼"));
    }

    [Fact]
    public void NewStartEndsTutorialModeAndOpensTheMap()
    {
        var game = new CoreGame();
        game.Director.Tutorial();
        game.Host.Frame();
        // With 300 extra the record stands above its starting gold, so 500 afterwards shows that
        // NewStart resets it and does not carry the tutorial's gold over.
        game.Player.IncreaseGold(300);

        game.Director.NewStart();
        game.Host.Frame();

        Assert.False(game.Director.GetTutoMode());
        Assert.Equal(500, game.Data.gold);
        Assert.Equal(CoreGame.MapStandIn, game.Scene);
        Assert.Equal(0, game.CurrentMusic());
    }

    [Theory]
    [InlineData(true, "")]
    [InlineData(false, "CityData,PlayerData,RunHistory")]
    public void QuittingDuringTheTutorialLeavesNoSave(bool tutorial, string keysLeft)
    {
        var store = new MemoryStore();
        var game = new CoreGame(store);
        game.Director.tutoMode = tutorial;
        game.Data.day = 8;
        game.Saves.SaveData();

        game.Quit();

        // Keys are sorted so that the comparison does not depend on the order in which the store
        // lists them.
        Assert.Equal(keysLeft, string.Join(",", store.Keys.Order(StringComparer.Ordinal)));
        // Quitting the tutorial also resets the record in memory, from day 8 to -1; an ordinary
        // game keeps its 8.
        Assert.Equal(tutorial ? -1 : 8, game.Data.day);
    }
}
