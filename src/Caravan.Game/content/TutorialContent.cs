using System.Text.Json;

namespace Caravan.Game.Content;

/// <summary>The tutorial map's lesson pop-ups (content/tutorial.json), in the order the lessons come.</summary>
public sealed class TutorialContent
{
    public const string FileName = "tutorial.json";

    /// <summary>The sequencer shows lessons [0] to [5].</summary>
    public const int LessonCount = 6;

    private static readonly Lazy<TutorialContent> Loaded = new(() => Parse(ContentFolder.Read(FileName)));

    public List<TutorialLesson> Lessons { get; init; } = [];

    public static TutorialContent Current => Loaded.Value;

    /// <summary>Reads and checks a lesson document; a broken one throws naming the entry.</summary>
    public static TutorialContent Parse(string json)
    {
        TutorialContent? content;
        try
        {
            content = JsonSerializer.Deserialize<TutorialContent>(json, ContentJson.Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(FileName, $"not valid JSON ({ex.Message})");
        }

        if (content is null)
        {
            throw new ContentException(FileName, "the document is empty");
        }

        if (content.Lessons.Count < LessonCount)
        {
            throw new ContentException(FileName, $"'lessons' has {content.Lessons.Count} entries; the tutorial needs {LessonCount}");
        }

        for (var i = 0; i < content.Lessons.Count; i++)
        {
            var lesson = content.Lessons[i];
            if (string.IsNullOrWhiteSpace(lesson.Title) || lesson.Body.Count == 0 || string.IsNullOrWhiteSpace(lesson.CloseLabel))
            {
                throw new ContentException(FileName, $"lesson {i} needs a title, a body and a closeLabel");
            }
        }

        if (string.IsNullOrWhiteSpace(content.Lessons[0].EndLabel))
        {
            throw new ContentException(FileName, "lesson 0 must offer to end the tutorial (endLabel)");
        }

        return content;
    }
}

/// <summary>One lesson pop-up: its title, picture, paragraphs and buttons; an end label adds the end-tutorial button.</summary>
public sealed class TutorialLesson
{
    public string Title { get; init; } = "";

    public string Picture { get; init; } = "";

    public List<string> Body { get; init; } = [];

    public string CloseLabel { get; init; } = "";

    public string? EndLabel { get; init; }
}
