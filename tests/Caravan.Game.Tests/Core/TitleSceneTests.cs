/*
 * Plays the title screen and the in-game menu without a display: a test builds a CoreGame, clicks
 * objects by name through its Host, runs a frame, then reads the scene number, toasts, log and
 * game data. Two games built on the same MemoryStore share a save, so a returning player is staged
 * by saving in one game and opening a second on that store. Scene 0 is the title, and continuing
 * leads to CoreGame.MapStandIn.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Core;

public class TitleSceneTests
{
    private static Button ButtonOf(CoreGame game, string name) => game.Host.World.FindRequired(name).GetRequiredComponent<Button>();

    /// <summary>A game saved by the game itself on that day with that gold (a whole save: no field is missing).</summary>
    private static void SaveGame(MemoryStore store, int gold, int day)
    {
        // This game exists just to write the save; what the test's own game sees of it comes
        // through the store.
        var first = new CoreGame(store);
        (first.Data.gold, first.Data.day) = (gold, day);
        first.Saves.SaveData();
    }

    /// <summary>
    /// Takes the button's first child as its label, so that child must carry the Text.
    /// </summary>
    private static float LabelAlpha(Button button) => button.Transform.GetChild(0).GameObject.GetRequiredComponent<Text>().Alpha;

    [Fact]
    public void AFirstStartHasNothingToContinue()
    {
        var game = new CoreGame();
        var continueButton = ButtonOf(game, "ContinueButton");

        Assert.False(continueButton.Interactable);
        Assert.Equal(0.5f, LabelAlpha(continueButton));
        // Click reports false because the button is not interactable, yet the press still answers
        // with a toast giving the reason, and the scene stays on the title.
        Assert.False(game.Host.Click("ContinueButton"));
        Assert.Equal(0, game.Scene);
        Assert.Equal([Caravan.Game.Title.StartSceneDirector.NothingToContinue], game.ToastTexts());
    }

    [Fact]
    public void ASavedGameCanBeContinuedOnTheMap()
    {
        var store = new MemoryStore();
        SaveGame(store, 777, 31);
        var game = new CoreGame(store);

        Assert.Equal(1f, LabelAlpha(ButtonOf(game, "ContinueButton")));
        Assert.True(game.Host.Click("ContinueButton"));
        // The scene number is read after a frame has run, here and after the other clicks that
        // change scene.
        game.Host.Frame();

        Assert.Equal(CoreGame.MapStandIn, game.Scene);
        Assert.True(game.Logged("게임 이어하기"));
        Assert.Equal((777, 31), (game.Data.gold, game.Data.day));
    }

    [Fact]
    public void NewGameAlwaysBeginsWithTheTutorial()
    {
        var store = new MemoryStore();
        SaveGame(store, 777, 31);
        var game = new CoreGame(store);

        Assert.True(game.Host.Click("NewGameButton"));
        game.Host.Frame();

        Assert.Equal(13, game.Scene);
        Assert.True(game.Director.GetTutoMode());
        // Starting anew wipes the save of 777 gold at day 31 from the store, leaving no key
        // behind.
        Assert.Empty(store.Keys);
    }

    [Fact]
    public void TheTitleItselfOffersQuittingTheGame()
    {
        var game = new CoreGame();

        Assert.True(game.Host.Click("TitleQuitButton"));

        Assert.True(game.Host.ExitRequested);
    }

    [Fact]
    public void TheInformationAndCopyrightPanelsOpenInTurn()
    {
        var game = new CoreGame();
        var canvas = game.Host.World.FindRequired("Canvas").Transform;
        // Both panels are found by their position under the canvas, 4 and 5, so reordering the
        // canvas children breaks this test. Being functions, they look the panel up again at each
        // use.
        GameObject Info() => canvas.GetChild(4).GameObject;
        GameObject Copyright() => canvas.GetChild(5).GameObject;
        var infoButton = ButtonOf(game, "InfoButton");

        Assert.True(game.Host.Click("InfoButton"));
        Assert.True(Info().ActiveSelf);
        Assert.False(infoButton.Interactable);
        Assert.True(game.Logged("게임 종료?"));
        Assert.Contains(Info().GetComponentsInChildren<Text>(), t => t.Value == "버전 " + GameVersion.Text);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);

        Assert.True(game.Host.Click("RightButton"));
        Assert.False(Info().ActiveSelf);
        Assert.True(Copyright().ActiveSelf);
        // The info button stays disabled across the change from the first panel to the second, and
        // comes back when the last one closes.
        Assert.False(infoButton.Interactable);
        // First throws if no text mentions the font at all, so a missing credit fails here as well
        // as a wrong one.
        Assert.Contains("나눔고딕", Copyright().GetComponentsInChildren<Text>().Select(t => t.Value).First(v => v.Contains("글꼴", StringComparison.Ordinal)),
            StringComparison.Ordinal);

        Assert.True(game.Host.Click("CloseRightButton"));
        Assert.False(Copyright().ActiveSelf);
        Assert.True(infoButton.Interactable);

        // The second round leaves by Escape from the first panel, which must re-enable the button
        // just as the close button does.
        Assert.True(game.Host.Click("InfoButton"));
        game.Host.PressKey(Caravan.Engine.Input.Key.Escape);
        Assert.False(Info().ActiveSelf);
        Assert.True(infoButton.Interactable);
    }

    [Fact]
    public void TheMenuLeadsBackToTheTitleWithoutLosingTheGame()
    {
        var game = new CoreGame();
        // Nothing here calls SaveData, so the Continue button and the kept day and gold after the
        // menu's title button show that leaving this way does not lose a game in progress.
        game.Data.day = 15;
        game.Data.gold = 640;
        game.Go(CoreGame.MapStandIn);
        var menu = game.Host.World.Instantiate(game.Host.Templates.Get("MenuUI_Prefab"));
        game.Host.Frame();
        Assert.Equal(SettingUIController.GameNote, menu.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Note").Value);

        Assert.True(game.Host.Click("TitleButton"));
        game.Host.Frame();

        Assert.Equal(0, game.Scene);
        Assert.True(menu.IsDestroyed);
        Assert.True(ButtonOf(game, "ContinueButton").Interactable);
        Assert.True(game.Host.Click("ContinueButton"));
        game.Host.Frame();
        Assert.Equal(CoreGame.MapStandIn, game.Scene);
        Assert.Equal((15, 640), (game.Data.day, game.Data.gold));
    }

    [Fact]
    public void TheMenuOfAGameNotYetSavedSaysSoAndTheTitleOffersNothingToContinue()
    {
        var game = new CoreGame();
        // A day of -1 marks a game not yet begun; it is what sets this case apart from the one
        // above, where day 15 gives the other note and an enabled Continue button.
        Assert.Equal(-1, game.Data.day);
        game.Go(CoreGame.MapStandIn);
        var menu = game.Host.World.Instantiate(game.Host.Templates.Get("MenuUI_Prefab"));
        game.Host.Frame();
        Assert.Equal(SettingUIController.FreshNote, menu.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Note").Value);

        Assert.True(game.Host.Click("TitleButton"));
        game.Host.Frame();

        Assert.Equal(0, game.Scene);
        Assert.False(ButtonOf(game, "ContinueButton").Interactable);
    }

    [Fact]
    public void TheMenuOpensOneHelpPanelAndStaysWhileItIsOpen()
    {
        var game = new CoreGame();
        game.Go(CoreGame.MapStandIn);
        var menu = game.Host.World.Instantiate(game.Host.Templates.Get("MenuUI_Prefab")).GetRequiredComponent<SettingUIController>();
        game.Host.Frame();

        Assert.True(game.Host.Click("HelpButton"));
        // The click has already opened the help panel, so this second request must add none;
        // Single fails on two panels as well as on zero.
        menu.MakeHelpUI();
        Assert.Single(game.Host.World.Find("MenuUI_Prefab(Clone)")!.GetComponentsInChildren<Caravan.Game.Windows.HelpUIController>());

        // With the help panel open, closing the menu has no effect, even after a frame.
        menu.CloseUI();
        game.Host.Frame();
        Assert.False(menu.IsDestroyed);

        // The order matters: the help panel held in myPopUp closes first, a frame passes, and then
        // the same CloseUI call on the menu succeeds.
        menu.myPopUp!.GetRequiredComponent<Caravan.Game.Windows.HelpUIController>().CloseUI();
        game.Host.Frame();
        menu.CloseUI();
        game.Host.Frame();
        Assert.True(menu.IsDestroyed);
    }
}
