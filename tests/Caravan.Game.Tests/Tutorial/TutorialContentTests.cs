/*
 * Checks that the shipped prologue and tutorial JSON parse, and that damaged copies are refused
 * with a useful message. The broken cases read the real file, let one table entry spoil a single
 * spot in the parsed document, and hand the result back to Parse. The ContentException must then
 * carry the file's name and mention the entry at fault.
 */
using System.Text.Json.Nodes;
using Caravan.Game.Content;

namespace Caravan.Game.Tests.Tutorial;

public class TutorialContentTests
{
    [Fact]
    public void The_shipped_story_and_lessons_are_read_whole()
    {
        var story = PrologueContent.Current;
        Assert.True(story.Lines.Count >= 36);
        Assert.All(story.Lines, line => Assert.False(string.IsNullOrWhiteSpace(line)));

        var tutorial = TutorialContent.Current;
        Assert.Equal(TutorialContent.LessonCount, tutorial.Lessons.Count);
        Assert.False(string.IsNullOrWhiteSpace(tutorial.Lessons[0].EndLabel));
        // The start point has to lie at (0, 2, 0), the same position the "start elsewhere" case
        // expects in its error.
        Assert.Equal(System.Numerics.Vector3.UnitY * 2f, tutorial.Map.Point(tutorial.Map.Start).At);
    }

    /// <summary>
    /// Each row holds a label used only in the failure message, the change to make, and a fragment
    /// the error must contain.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenStories => new()
    {
        { "short", d => d["lines"]!.AsArray().RemoveAt(0), "at least 36" },
        { "empty line", d => d["lines"]![4] = " ", "line 4" },
        { "no speed", d => d["delay"] = 0, "'delay'" },
    };

    [Theory]
    [MemberData(nameof(BrokenStories))]
    public void A_broken_story_names_the_file_and_the_entry(string why, Action<JsonObject> breakIt, string named)
    {
        var doc = JsonNode.Parse(ContentFolder.Read(PrologueContent.FileName))!.AsObject();
        // Cuts the story to exactly the minimum of 36 lines, so that removing one leaves 35 and
        // breaks the rule however long the shipped story is.
        while (doc["lines"]!.AsArray().Count > 36)
        {
            doc["lines"]!.AsArray().RemoveAt(36);
        }

        breakIt(doc);
        var error = Assert.Throws<ContentException>(() => PrologueContent.Parse(doc.ToJsonString()));
        Assert.Equal(PrologueContent.FileName, error.File);
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{why}: {error.Message}");
    }

    /// <summary>
    /// Each change leaves valid JSON and breaks one rule of the content. For "town 10 missing", the
    /// fourth point's cityId is overwritten with 11, so the parser no longer finds city 10. The
    /// last two rows give a dialogue a writer type that cannot run its hook.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> BrokenTutorials => new()
    {
        { "five lessons", d => d["lessons"]!.AsArray().RemoveAt(5), "needs 6" },
        { "no way out of lesson 0", d => d["lessons"]![0]!.AsObject().Remove("endLabel"), "lesson 0" },
        { "untitled lesson", d => d["lessons"]![3]!["title"] = "", "lesson 3" },
        { "no map", d => d.Remove("map"), "'map'" },
        { "town 10 missing", d => d["map"]!["points"]![3]!["cityId"] = 11, "cityId 10" },
        { "start elsewhere", d => d["map"]!["start"] = "land1", "(0, 2, 0)" },
        { "home talk on the tour's writer", d => d["dialogues"]!["home"]![0]!["writer"] = "TypeWriterEffect1", "cannot run 'destroyedTuto'" },
        { "tour on the picture writer", d => d["dialogues"]!["map"]![0]!["writer"] = "TypeWriterEffect2", "cannot run 'destroyed10_1'" },
    };

    [Theory]
    [MemberData(nameof(BrokenTutorials))]
    public void A_broken_tutorial_names_the_file_and_the_entry(string why, Action<JsonObject> breakIt, string named)
    {
        var doc = JsonNode.Parse(ContentFolder.Read(TutorialContent.FileName))!.AsObject();
        breakIt(doc);
        var error = Assert.Throws<ContentException>(() => TutorialContent.Parse(doc.ToJsonString()));
        Assert.Equal(TutorialContent.FileName, error.File);
        // Uses a plain truth check instead of Assert.Contains so that a failure prints the row's
        // label beside the actual message.
        Assert.True(error.Message.Contains(named, StringComparison.Ordinal), $"{why}: {error.Message}");
    }
}
