/*
 * Plays the tutorial's typed texts in a headless game and checks what stands on screen with them:
 * the ruin story's pictures, the first lesson's card over the prologue, and the word under a typed
 * lesson. The tests each build their own TutorialGame, so no state passes between them. They wait
 * for a writer's text_full before they click on or read the line, and let a frame or two run after
 * a click before looking at its effect.
 */
using Caravan.Engine.UI;
using Caravan.Game.Prologue;
using Caravan.Game.Scenes;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

public class StoryMembersTests
{
    [Fact]
    public void The_ruin_story_brings_its_pictures_in_after_lines_2_6_11_17_25_and_takes_them_away_after_9_15_23()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.CloseLessons();
        // The index is set before the map is reopened, because the reopened map shows the lesson
        // the index names, here lesson 1.
        game.Director.tutorialIndex = 1;
        game.ReopenMap();
        Assert.Equal([1], game.LessonsShown());
        Assert.True(game.Host.Click("LessonStory"));
        game.Host.Frames(2);

        var panel = game.Host.World.FindRequired(PrologueTemplates.RuinStoryPanel + "(Clone)");
        var writer = panel.GetComponentInChildren<proTypeWriterEffect>()!;
        var picture = writer.myImage!;
        // The loop below runs to dialog_cnt, so a shorter story would end it early without
        // reaching the later picture changes.
        Assert.True(writer.dialog_cnt >= 27);
        Assert.False(picture.GameObject.ActiveSelf);

        // Holds the sprite due after the click, null for no picture. A line in neither array
        // leaves it as it was, so a picture must stay up until a hide line or the next picture.
        string? expected = null;
        for (var line = 0; line < writer.dialog_cnt; line++)
        {
            Assert.True(game.Host.StepUntil(() => writer.text_full, 20f));
            Assert.True(game.Host.Click("RuinStoryBox"));
            game.Host.Frame();
            var shown = Array.IndexOf(proTypeWriterEffect.PictureLines, line);
            if (shown >= 0)
            {
                expected = PrologueTemplates.PictureSprite(shown + 1);
            }
            else if (Array.IndexOf(proTypeWriterEffect.HideLines, line) >= 0)
            {
                expected = null;
            }

            Assert.Equal(expected is not null, picture.GameObject.ActiveSelf);
            if (expected is not null)
            {
                Assert.Equal(expected, picture.Sprite);
            }
        }

        // Past the last line it is only hidden; its own control closes the panel.
        Assert.False(writer.GameObject.ActiveSelf);
        Assert.False(panel.IsDestroyed);
        Assert.True(game.Host.Click("RuinStoryClose"));
        game.Host.Frames(2);
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_first_lessons_card_stands_over_the_prologue_from_line_7_to_line_11()
    {
        var game = new TutorialGame().NewGame();
        game.Host.Frames(2);
        var card = game.Host.World.FindRequired("LessonCardCanvas").Transform.FindRequired(imageController.CardName).GameObject;
        var story = game.Story;
        for (var line = 0; line < 13; line++)
        {
            // Looked at before the click, so `line` is the one on screen: hidden at 6, shown at 7
            // and 11, hidden again at 12.
            Assert.Equal(line is >= 7 and < 12, card.ActiveSelf);
            Assert.True(game.Host.StepUntil(() => story.text_full, 20f));
            Assert.True(game.Host.Click("jin"));
            game.Host.Frames(2);
        }

        Assert.False(card.ActiveSelf);
    }

    [Fact]
    public void Each_typed_lesson_types_the_old_merchants_word_along_the_bottom_and_takes_it_away_when_closed()
    {
        var game = new TutorialGame().OnTutorialMap();
        game.Host.Frames(2);
        Assert.Equal([0], game.LessonsShown());
        var popUp = game.Host.World.FindRequired("TutorialUI0(Clone)");
        Assert.NotNull(popUp.GetComponent<woStringGenerator>());
        var word = game.Host.World.FindRequired(StringGenerator.TemplateName + "(Clone)");
        var line = word.Transform.FindRequired("Plate/Line").GameObject;
        var writer = line.GetRequiredComponent<woTypeWriterEffect>();
        Assert.True(game.Host.StepUntil(() => writer.text_full, 10f));
        Assert.StartsWith("노상인의 귀띔: ", line.GetRequiredComponent<Text>().Value, StringComparison.Ordinal);

        game.CloseLessons();
        game.Host.Frames(2);
        Assert.True(word.IsDestroyed);
    }
}
