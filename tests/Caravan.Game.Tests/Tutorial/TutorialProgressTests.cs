/*
 * Plays stretches of the tutorial through a test host and checks how tutorialIndex, the lessons
 * shown and the current scene respond. A case jumps to its starting point by writing tutorialIndex
 * on the Director, then enters a scene or reopens the map so that the game reacts to that value.
 * Frames are stepped after a scene change before results are read, and open lessons are closed
 * before the next step.
 */
using Caravan.Game.Tests.Encounters;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The tutorial never loses its way forward: progress only grows, and its end stays in reach.</summary>
public class TutorialProgressTests
{
    /// <summary>The progress marker when the battle opens and what it must be afterwards.</summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(7, 7)]
    [InlineData(8, 8)]
    public void The_tutorial_battle_moves_progress_on_to_its_lesson_but_never_back(int before, int after)
    {
        var game = new EncounterHost(11, before: _ => { });
        // The host has already opened scene 11 by now, so the marker is set first and the scene
        // entered again. Starting at 2 it rises to 3; starting at 5 it stays 5.
        game.Director.tutorialIndex = before;
        game.Director.ChangeScene(11);
        game.Host.Frames(3);
        Assert.Equal(after, game.Director.tutorialIndex);
    }

    [Fact]
    public void After_a_late_battle_the_next_map_visit_gives_the_next_lesson_not_the_battle_toast()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // Marker 5 is already past the 3 that this battle gives, so the battle leaves it alone,
        // and the map visit shows lesson 3 and moves the marker to 6.
        game.Director.tutorialIndex = 5;
        game.Director.ChangeScene(11);
        game.Host.Frames(3);
        game.ReopenMap();
        Assert.Equal([3], game.LessonsShown());
        Assert.Equal(6, game.Director.tutorialIndex);
    }

    [Fact]
    public void Closing_the_last_lesson_does_not_lose_the_end_the_guide_keeps_it_and_replays_the_lesson_on_request()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.Director.tutorialIndex = 7;
        game.ReopenMap();
        Cards.CardPopUps.CloseAll(game.Host);
        Assert.Equal([5], game.LessonsShown());
        game.CloseLessons();

        // Nothing replays by itself; the guide says it is over and holds both ways on.
        game.ReopenMap();
        Assert.Empty(game.LessonsShown());
        Assert.StartsWith(TutorialGuide.DoneText, game.Host.World.FindRequired("TutorialGuide/Plate/Line").GetRequiredComponent<Caravan.Engine.UI.Text>().Value);
        Assert.True(game.Host.Click("TutorialGuide/Plate/Finished/ReplayLastLesson"));
        game.Host.Frames(2);
        Assert.Equal([5], game.LessonsShown());
        game.CloseLessons();
        Assert.True(game.Host.Click("TutorialGuide/Plate/Finished/StartRealGame"));
        Assert.Equal(1, game.Scene);
        Assert.False(game.Director.tutoMode);
    }

    [Fact]
    public void The_menu_ends_the_tutorial_while_it_runs_and_offers_nothing_of_the_kind_in_a_real_game()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        Assert.True(game.Host.Click("MenuButton"));
        Assert.True(game.Host.Click("EndTutorialButton"));
        Assert.Equal(1, game.Scene);
        Assert.False(game.Director.tutoMode);
        Assert.Equal(500, game.Data.gold);

        game.Host.Frames(2);
        Assert.True(game.Host.Click("MenuButton"));
        // The title button proves that the menu is open, so a closed menu cannot be the reason the
        // end button is missing.
        Assert.NotNull(game.Host.World.Find("TitleButton"));
        Assert.Null(game.Host.World.Find("EndTutorialButton"));
    }
}
