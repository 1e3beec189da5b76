using System.Text.Json;

namespace Caravan.Game.Content;

/// <summary>The prologue story (content/prologue.json): the lines, typed at the given speed.</summary>
public sealed class PrologueContent
{
    public const string FileName = "prologue.json";

    private static readonly Lazy<PrologueContent> Loaded = new(() => Parse(ContentFolder.Read(FileName)));

    /// <summary>The speaker plate of the dialogue box.</summary>
    public string Title { get; init; } = "";

    /// <summary>Shown on the empty picture stage before the first picture comes in.</summary>
    public string StageTitle { get; init; } = "";

    /// <summary>Seconds per typed character.</summary>
    public float Delay { get; init; }

    /// <summary>Pause after a completed line before the next press moves on.</summary>
    public float SkipDelay { get; init; }

    public List<string> Lines { get; init; } = [];

    /// <summary>The speaker of the old merchant's story of his ruin.</summary>
    public string RuinTitle { get; init; } = "";

    /// <summary>The old merchant's story of his ruin: how a run ends, and why a trader keeps a reserve.</summary>
    public List<string> RuinStory { get; init; } = [];

    /// <summary>The card over the prologue's stage while the old merchant's first lesson is told.</summary>
    public string LessonCard { get; init; } = "";

    /// <summary>The story as shipped, read once per run.</summary>
    public static PrologueContent Current => Loaded.Value;

    /// <summary>Reads and checks a prologue document; a broken one throws naming the entry.</summary>
    public static PrologueContent Parse(string json)
    {
        PrologueContent? content;
        try
        {
            content = JsonSerializer.Deserialize<PrologueContent>(json, ContentJson.Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(FileName, $"not valid JSON ({ex.Message})");
        }

        if (content is null)
        {
            throw new ContentException(FileName, "the document is empty");
        }

        if (content.Delay <= 0f || content.SkipDelay < 0f)
        {
            throw new ContentException(FileName, "'delay' must be above 0 and 'skipDelay' 0 or more");
        }

        // The prologue's pictures change up to line 35, so the story needs at least 36 lines.
        if (content.Lines.Count < 36)
        {
            throw new ContentException(FileName, $"'lines' has {content.Lines.Count} lines; the story needs at least 36");
        }

        // Its pictures change up to line 25, so the story needs at least 27 lines.
        if (content.RuinStory.Count < 27 || content.RuinStory.Any(string.IsNullOrWhiteSpace) || string.IsNullOrWhiteSpace(content.RuinTitle))
        {
            throw new ContentException(FileName, $"'ruinStory' has {content.RuinStory.Count} lines (at least 27, none empty) and needs a 'ruinTitle'");
        }

        for (var i = 0; i < content.Lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(content.Lines[i]))
            {
                throw new ContentException(FileName, $"line {i} is empty");
            }
        }

        return content;
    }
}
