/*
 * Checks that tutorial progress cannot carry over into the real game, whether the player leaves
 * for the title or GameContinue is called. Both tests put recognisable values into the record and
 * expect those of a fresh one afterwards.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Tutorial;

public class LeavingTutorialTests
{
    [Fact]
    public void Leaving_the_tutorial_for_the_title_ends_it_so_nothing_can_be_continued_onto_the_real_map()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // These values all differ from a fresh record's 500 gold, day -1 and position (0, 2, 0),
        // so a reset that misses one is noticed.
        game.Data.gold = 321;
        game.Data.day = 6;
        game.Data.lastPos = new Vector3(40f, 2f, -30f);

        Assert.True(game.Host.Click("MenuButton"));
        var note = game.Host.World.FindRequired("MenuUI_Prefab(Clone)").GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "Note");
        Assert.Equal(SettingUIController.TutorialNote, note.Value);
        Assert.True(game.Host.Click("TitleButton"));
        game.Host.Frame();

        Assert.Equal(0, game.Scene);
        Assert.False(game.Director.GetTutoMode());
        Assert.Equal((500, -1, new Vector3(0f, 2f, 0f)), (game.Data.gold, game.Data.day, game.Data.lastPos));
        var continueButton = game.Host.World.FindRequired("ContinueButton").GetRequiredComponent<Button>();
        // Checked both ways: the button is marked as not usable, and a click on it is not taken.
        Assert.False(continueButton.Interactable);
        Assert.False(game.Host.Click("ContinueButton"));
    }

    [Fact]
    public void Continue_called_during_the_tutorial_opens_the_real_map_with_a_fresh_record()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.Data.gold = 321;
        game.Data.lastPos = new Vector3(40f, 2f, -30f);

        // Calls the director directly, as the title's button is not reachable from the tutorial
        // map; it must end tutorial mode, reset the record and load scene 1.
        game.Director.GameContinue();
        game.Host.Frame();

        Assert.Equal(1, game.Scene);
        Assert.False(game.Director.GetTutoMode());
        Assert.Equal((500, new Vector3(0f, 2f, 0f)), (game.Data.gold, game.Data.lastPos));
    }
}
