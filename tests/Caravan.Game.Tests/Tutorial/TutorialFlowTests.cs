/*
 * Drives a booted game on the headless host through the prologue (scene 13) and the tutorial map
 * (scene 5), checking the typed story, its skip and replay controls and the lesson pop-ups. Each
 * test builds its own TutorialGame and enters through NewGame or OnTutorialMap, so tests share no
 * state. On the map, Director.tutorialIndex decides what a visit shows: the visit reads it, may
 * open a lesson and then moves it on. Time passes only as the host is stepped, so checks after a
 * press or a scene change often need a frame or two first.
 */
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Game.Content;
using Caravan.Game.Presentation;
using Caravan.Game.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

public class TutorialFlowTests
{
    [Fact]
    public void The_prologue_is_typed_with_its_pictures_and_music_and_ends_on_the_tutorial_map()
    {
        var game = new TutorialGame().NewGame();
        Assert.True(game.Director.tutoMode);
        // The clip is known by its position in the sound director's array, so reordering audioClip
        // breaks this check. IndexOf gives -1 for a clip that is not in the array.
        Assert.Equal(13, game.DirectorObject.Transform.FindRequired("SoundDirector").GameObject
            .GetRequiredComponent<SoundDirector>().audioClip.ToList().IndexOf(game.Host.SimulatedAudio.Clip!));

        var lines = PrologueContent.Current.Lines;
        game.Host.Frames(2);
        var story = game.Story;
        Assert.Equal(lines.Count, story.dialog_cnt);
        var pictureByLine = new Dictionary<int, string?> { [0] = ShownPicture(game.Host.World.FindRequired("proob")) };
        while (game.Scene == 13)
        {
            // The wait also ends when the scene changes, because the story can leave for the map
            // while the loop waits for a full line.
            Assert.True(game.Host.StepUntil(() => game.Scene != 13 || story.text_full, 10f));
            if (game.Scene != 13)
            {
                break;
            }

            Assert.Equal(lines[story.cnt], game.Host.World.FindRequired("Line").GetRequiredComponent<Engine.UI.Text>().Value);
            game.Host.PressKey(Key.Space);
            // The press on the last line opens no further line, so there is no picture to record
            // for it.
            if (game.Scene == 13 && story.cnt < story.dialog_cnt)
            {
                pictureByLine[story.cnt] = ShownPicture(game.Host.World.FindRequired("proob"));
            }
        }

        Assert.Null(pictureByLine[0]);
        Assert.Equal("proImage1(Clone)", pictureByLine[1]);
        Assert.Equal("proImage1(Clone)", pictureByLine[10]);
        Assert.Equal("proImage3(Clone)", pictureByLine[11]);
        Assert.Equal("proImage4(Clone)", pictureByLine[17]);
        Assert.Equal("proImage2(Clone)", pictureByLine[26]);
        Assert.Equal("proImage5(Clone)", pictureByLine[35]);
        Assert.Equal("proImage5(Clone)", pictureByLine[lines.Count - 1]);
        Assert.Equal(5, game.Scene);
        Assert.Equal([0], game.LessonsShown());
    }

    [Fact]
    public void Pressing_during_typing_completes_the_line_without_stacking_pictures()
    {
        var game = new TutorialGame().NewGame();
        game.Host.Frames(2);
        var story = game.Story;
        while (story.cnt < 12)
        {
            game.Host.PressKey(Key.Enter);
            Assert.True(game.Host.StepUntil(() => story.text_full, 10f));
            game.Host.PressKey(Key.Enter);
        }

        // Presses while line 12 types: each completes nothing new and adds no picture.
        game.Host.PressKey(Key.Enter);
        game.Host.PressKey(Key.Enter);
        var frame = game.Host.World.FindRequired("proob");
        Assert.Equal(2, PicturesUnder(frame).Count);
        Assert.Equal("proImage3(Clone)", ShownPicture(frame));
    }

    [Fact]
    public void The_skip_control_asks_first_and_continuing_keeps_the_story_where_it_was()
    {
        var game = new TutorialGame().NewGame();
        game.Host.Frames(2);
        var story = game.Story;
        Assert.True(game.Host.StepUntil(() => story.text_full));
        game.Host.PressKey(Key.Space);

        // Space and Enter mean "read on" in the story, and so they keep it going in the skip dialog too.
        foreach (var key in new[] { Key.Space, Key.Enter })
        {
            Assert.True(game.Host.Click("SkipButton"));
            Assert.NotNull(game.Host.World.Find("SkipWindow"));
            game.Host.PressKey(key);
            Assert.Null(game.Host.World.Find("SkipWindow"));
            // The count stays at 1, the line opened before the loop, which shows that the key
            // closed the dialog without also turning the story's page.
            Assert.Equal(1, story.cnt);
            Assert.Equal(13, game.Scene);
        }

        game.Host.Frame();
        Assert.Equal(Caravan.Game.Prologue.StoryProgress.Text(2, story.dialog_cnt), game.Host.World.FindRequired("Progress").GetRequiredComponent<Caravan.Engine.UI.Text>().Value);

        Assert.True(game.Host.Click("ReplayButton"));
        game.Host.Frames(2);
        // The story is looked up again here, since replaying may put a new panel in place of the
        // one held in the local variable. The root check below then proves that only one panel is
        // left.
        Assert.Equal(0, game.Story.cnt);
        Assert.Single(game.Host.World.Roots, r => r.Name == PrologueTemplates.StoryPanel + "(Clone)");

        Assert.True(game.Host.Click("SkipButton"));
        game.Host.PressKey(Key.S);
        game.Host.Frame();
        Assert.Equal(5, game.Scene);
    }

    [Fact]
    public void The_first_lesson_counts_its_paragraphs_as_its_next_control_moves_on()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.Host.Frames(2);
        var lesson = Caravan.Game.Content.TutorialContent.Current.Lessons[0];
        var marks = new List<string>();
        // The limit of 40 presses keeps a control that never goes away from hanging the test. The
        // control is found anew on each round.
        for (var presses = 0; presses < 40 && game.Host.World.Find("LessonNext") is { } next; presses++)
        {
            var writer = next.Transform.Parent!.GameObject.GetRequiredComponent<Caravan.Game.Presentation.TypeWriter>();
            Assert.True(game.Host.StepUntil(() => next.IsDestroyed || writer.text_full, 10f));
            if (next.IsDestroyed || !next.ActiveInHierarchy)
            {
                break;
            }

            // The page mark is read before the click, because the click moves on to the next
            // paragraph.
            marks.Add(next.Transform.Parent!.FindRequired("Pages").GameObject.GetRequiredComponent<Caravan.Engine.UI.Text>().Value);
            Assert.True(game.Host.Click(next));
        }

        var count = lesson.Body.Count;
        Assert.True(count > 1);
        // Both order and number must match: a lesson of three paragraphs has to give the marks for
        // 1, 2 and 3 of 3, with none skipped or repeated.
        Assert.Equal(Enumerable.Range(1, count).Select(n => Caravan.Game.Prologue.StoryProgress.Text(n, count)), marks);
    }

    [Fact]
    public void Three_visits_of_the_tutorial_map_show_the_first_lesson_then_the_second_then_nothing()
    {
        // OnTutorialMap already makes the first visit, which is why lesson 0 is open and the
        // marker stands at 1 before any reopening.
        var game = new TutorialGame().OnTutorialMap();
        Assert.Equal([0], game.LessonsShown());
        Assert.Equal(1, game.Director.tutorialIndex);

        game.ReopenMap();
        Assert.Equal([1], game.LessonsShown());
        Assert.Equal(2, game.Director.tutorialIndex);

        game.ReopenMap();
        Assert.Empty(game.LessonsShown());
        Assert.Equal(2, game.Director.tutorialIndex);
    }

    /// <summary>
    /// The progress marker before a visit, the lesson the visit shows (-1: none) and the marker after it. Past the
    /// last lesson, the last lesson (the way out) comes back on every visit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 2)]
    [InlineData(2, -1, 2)]
    [InlineData(3, -1, 3)]
    [InlineData(4, 2, 5)]
    [InlineData(5, 3, 6)]
    [InlineData(6, 4, 7)]
    [InlineData(7, 5, 8)]
    [InlineData(8, -1, 8)]
    [InlineData(12, -1, 12)]
    public void Each_visit_shows_the_lesson_of_the_progress_marker(int before, int lesson, int after)
    {
        // Opening the map uses up a visit of its own, so its lesson is closed and the marker
        // overwritten before the visit under test. For example, a marker of 4 set here makes
        // ReopenMap show lesson 2 and leave the marker at 5.
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        game.Director.tutorialIndex = before;
        game.ReopenMap();

        Assert.Equal(lesson < 0 ? [] : [lesson], game.LessonsShown());
        Assert.Equal(after, game.Director.tutorialIndex);
        var director = game.Host.World.FindRequired("WorldMapSceneDirector").GetRequiredComponent<TutorialDirector>();
        // The map's own director keeps the marker as it was on arrival, even when the visit has
        // moved the shared one on.
        Assert.Equal(before, director.nowTutorialIndex);
        Assert.Equal(before == 3, ToastShown(game, TutorialDirector.NextPointToast));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Ending_the_tutorial_from_a_lesson_starts_a_fresh_real_game_on_the_world_map(int lesson)
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // The trip and the changed gold take the game away from its starting values, so the checks
        // at the end can only pass if ending the tutorial resets them.
        game.StartTrip("land3");
        game.Arrive();
        game.Director.ChangeScene(5);
        game.Host.Frames(2);
        game.CloseLessons();
        game.Data.gold = 80;
        // The marker picks the lesson that the next visit opens: 0 brings lesson 0, and 7 brings
        // lesson 5.
        game.Director.tutorialIndex = lesson == 0 ? 0 : 7;
        game.ReopenMap();
        Assert.Equal([lesson], game.LessonsShown());
        Assert.NotEqual(-1, game.Data.day);
        Cards.CardPopUps.CloseAll(game.Host);

        Assert.True(game.Host.Click("EndTutorial"));

        Assert.Equal(1, game.Scene);
        Assert.False(game.Director.tutoMode);
        Assert.Equal(0, game.Director.tutorialIndex);
        Assert.Equal(500, game.Data.gold);
        Assert.Equal(-1, game.Data.day);
        Assert.Equal(new System.Numerics.Vector3(0f, 2f, 0f), game.Data.lastPos);
    }

    [Fact]
    public void Closing_a_lesson_frees_the_map_for_travel()
    {
        var game = new TutorialGame().OnTutorialMap();
        // The first lesson is still open, so this tap must do nothing. The same tap opens the move
        // panel once Escape has closed the lesson.
        game.Host.Tap(game.Point("land1"));
        Assert.Null(game.Host.World.Find("MapPanels/MovePanel"));

        game.Host.PressKey(Key.Escape);
        Assert.Empty(game.LessonsShown());
        game.Host.Tap(game.Point("land1"));
        Assert.NotNull(game.Host.World.Find("MapPanels/MovePanel"));
    }

    /// <summary>
    /// Empty slots and destroyed toasts are passed over before the text is read from the toast's
    /// first child.
    /// </summary>
    private static bool ToastShown(TutorialGame game, string text) =>
        game.DirectorObject.GetRequiredComponent<ToastDirector>().toastArray
            .Any(t => t is { IsDestroyed: false } && t.Transform.GetChild(0).GameObject.GetRequiredComponent<Engine.UI.Text>().Value == text);

    private static List<GameObject> PicturesUnder(GameObject frame) =>
        [.. Enumerable.Range(0, frame.Transform.ChildCount).Select(i => frame.Transform.GetChild(i).GameObject).Where(g => g.Name.StartsWith("proImage", StringComparison.Ordinal))];

    /// <summary>
    /// Older pictures can remain under the frame, so the last active child counts as the shown one.
    /// The result is null when none is active.
    /// </summary>
    private static string? ShownPicture(GameObject frame) => PicturesUnder(frame).LastOrDefault(g => g.ActiveSelf)?.Name;
}
