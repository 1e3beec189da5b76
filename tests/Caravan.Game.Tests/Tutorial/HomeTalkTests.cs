/*
 * Plays the home talk from the first lesson's button to the end of its panel, noting at each line
 * whether the picture is showing. TypeWriterEffect2 types the lines and owns the picture, and
 * clicking the box moves on until the last click destroys the panel.
 */
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The talk about the home village that the first map lesson offers: its picture by line, and its end.</summary>
public class HomeTalkTests
{
    [Fact]
    public void The_first_lesson_opens_the_home_talk_whose_picture_comes_at_line_one_and_goes_with_the_panel()
    {
        var game = new TutorialGame().OnTutorialMap();
        var host = game.Host;
        Assert.Equal([0], game.LessonsShown());
        Assert.True(host.Click("LessonHome"));
        host.Frame();
        Assert.Empty(game.LessonsShown());

        var panel = host.World.FindRequired("Canvas_ten_1(Clone)");
        var box = panel.Transform.FindRequired("LessonBox").GameObject;
        var writer = panel.Transform.FindRequired("LessonBox/Line").GameObject.GetRequiredComponent<TypeWriterEffect2>();
        var frame = panel.Transform.FindRequired(TypeWriterEffect2.Frame);
        var shownAt = new List<bool>();
        // Each round waits for a full line, records the picture and clicks on, so shownAt gains
        // one entry per line. The step back and forth happens inside the second round and adds
        // none, which is why the count can equal dialog_cnt at the end.
        while (!panel.IsDestroyed)
        {
            Assert.True(host.StepUntil(() => panel.IsDestroyed || writer.text_full, 20f));
            shownAt.Add(writer.Picture is { IsDestroyed: false, ActiveSelf: true });
            if (writer.cnt == 1 && shownAt.Count == 2)
            {
                // Stepping back to the first line takes the picture away again; coming back makes no second one.
                Assert.True(host.Click(panel.Transform.FindRequired("LessonBox/BackButton").GameObject));
                Assert.True(host.StepUntil(() => writer.text_full, 20f));
                Assert.False(writer.Picture!.ActiveSelf);
                Assert.True(host.Click(box));
                Assert.True(host.StepUntil(() => writer.text_full, 20f));
                // The frame has one child besides the picture, so a second picture would make this
                // 2.
                Assert.Equal(1, frame.ChildCount - 1);
            }

            Assert.True(host.Click(box));
            host.Frame();
        }

        Assert.Equal(writer.dialog_cnt, shownAt.Count);
        // Only the first line is without the picture; every later one must show it.
        Assert.False(shownAt[0]);
        Assert.All(shownAt.Skip(1), Assert.True);
        Assert.Equal(TypeWriterEffect2.PictureTemplate + "(Clone)", writer.Picture!.Name);
        Assert.Null(host.World.Find("Canvas_ten_1(Clone)"));
    }
}
