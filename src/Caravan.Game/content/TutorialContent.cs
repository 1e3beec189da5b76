using System.Text.Json;
using System.Text.Json.Serialization;

namespace Caravan.Game.Content;

/// <summary>
/// The tutorial (content/tutorial.json): its own small world map, in the main map's format under "map",
/// and the lesson pop-ups of that map in the order the lessons come.
/// </summary>
public sealed class TutorialContent
{
    public const string FileName = "tutorial.json";

    /// <summary>The sequencer shows lessons [0] to [5].</summary>
    public const int LessonCount = 6;

    private static readonly Lazy<TutorialContent> Loaded = new(() => Parse(ContentFolder.Read(FileName)));

    /// <summary>The lesson notes of the tutorial's encounter scenes, by the key each scene asks for.</summary>
    public static readonly string[] EncounterNoteKeys =
        ["banditGold", "banditRun", "tollPaid", "tollFree", "diceLesson", "runSuccess", "runFail", "doublePaid", "trader", "rival"];

    public List<TutorialLesson> Lessons { get; init; } = [];

    public Dictionary<string, TutorialLesson> EncounterNotes { get; init; } = [];

    /// <summary>The typed lesson dialogues by where they run ("town21", "town10", "map"), each a chain of panels.</summary>
    public Dictionary<string, List<TutorialDialogue>> Dialogues { get; init; } = [];

    /// <summary>The tutorial town where every service is taught, and the market it trades at.</summary>
    public TeachingTownContent TeachingTown { get; init; } = new();

    /// <summary>Where the map's rival stands when the map opens, and the waypoints it patrols.</summary>
    public TutorialRivalContent Rival { get; init; } = new();

    [JsonIgnore]
    public WorldMapContent Map { get; private set; } = new();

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

        content.Map = ReadMap(json);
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

        foreach (var (lesson, i) in content.Lessons.Select((l, i) => (l, i)))
        {
            if (lesson.Family is not null && !LessonFamilies.Contains(lesson.Family))
            {
                throw new ContentException(FileName, $"lesson {i} names the unknown family '{lesson.Family}'");
            }
        }

        foreach (var key in EncounterNoteKeys)
        {
            if (!content.EncounterNotes.TryGetValue(key, out var note))
            {
                throw new ContentException(FileName, $"'encounterNotes' needs the note '{key}'");
            }

            if (string.IsNullOrWhiteSpace(note.Title) || note.Body.Count == 0 || string.IsNullOrWhiteSpace(note.CloseLabel))
            {
                throw new ContentException(FileName, $"encounter note '{key}' needs a title, a body and a closeLabel");
            }

            if ((note.More is not null && (!content.EncounterNotes.TryGetValue(note.More, out var more) || more.Panel is not ("Canvas_four_5" or "Canvas_five_fail2")))
                || (note.More is null) != (note.MoreLabel is null))
            {
                throw new ContentException(FileName, $"encounter note '{key}' opens '{note.More}', which is no note the retry controls bring (Canvas_four_5, Canvas_five_fail2), or has no label for it");
            }

            if ((note.Hook is not null && (note.Panel is null || !StepHooks.Contains(note.Hook)))
                || (note.Next is not null && (!content.EncounterNotes.TryGetValue(note.Next, out var next) || next.Panel is null)))
            {
                throw new ContentException(FileName, $"encounter note '{key}' names a step hook or a next note that does not fit (hook '{note.Hook}', next '{note.Next}')");
            }
        }

        CheckRival(content.Rival, content.Map);
        CheckDialogues(content);

        if (string.IsNullOrWhiteSpace(content.Lessons[0].EndLabel))
        {
            throw new ContentException(FileName, "lesson 0 must offer to end the tutorial (endLabel)");
        }

        if (content.Lessons.Count < 6 || string.IsNullOrWhiteSpace(content.Lessons[5].EndLabel))
        {
            throw new ContentException(FileName, "lesson 5, the last one, must offer to end the tutorial (endLabel)");
        }

        return content;
    }

    /// <summary>The step hooks a lesson panel may name; each belongs to one family of typewriters.</summary>
    public static readonly string[] StepHooks =
    [
        "destroyed1_1", "destroyed1_2", "destroyed1_3", "destroyed1_4", "destroyed1_5", "destroyed1_6", "destroyed1_7", "destroyed2_1",
        "destroyed3_1", "destroyed3_2", "destroyed4_1", "destroyed4_2", "destroyed4_3", "destroyed4_4", "destroyed4_5", "destroyed5_1",
        "destroyed6_1", "destroyed7_1", "destroyed8_1", "destroyed9_1", "destroyed10_1", "destroyedTuto",
    ];

    public static readonly string[] LessonFamilies = ["wo", "ev", "se", "big"];

    public static readonly string[] Writers = ["TypeWriterEffect", "TypeWriterEffect1", "TypeWriterEffect2"];

    private static void CheckDialogues(TutorialContent content)
    {
        foreach (var (set, panels) in content.Dialogues)
        {
            foreach (var panel in panels)
            {
                var where = $"dialogue '{set}/{panel.Panel}'";
                if (string.IsNullOrWhiteSpace(panel.Panel) || panel.Lines.Count == 0 || panel.Lines.Exists(string.IsNullOrWhiteSpace))
                {
                    throw new ContentException(FileName, $"{where} needs a panel name and lines without blanks");
                }

                if (!StepHooks.Contains(panel.Hook))
                {
                    throw new ContentException(FileName, $"{where} names the unknown step hook '{panel.Hook}'");
                }

                if (!Writers.Contains(panel.Writer) || (panel.Hook == "destroyed10_1" && panel.Writer != "TypeWriterEffect1")
                    || (panel.Hook == "destroyedTuto" && panel.Writer != "TypeWriterEffect2"))
                {
                    throw new ContentException(FileName, $"{where}: the writer '{panel.Writer}' cannot run '{panel.Hook}'");
                }
            }
        }
    }

    private static void CheckRival(TutorialRivalContent rival, WorldMapContent map)
    {
        if (rival.WayPoints.Count == 0)
        {
            throw new ContentException(FileName, "'rival' needs at least one entry in 'wayPoints'");
        }

        var places = rival.WayPoints.Select((p, i) => ($"waypoint {i}", p)).Prepend(("spawn", rival.Spawn));
        foreach (var (name, at) in places)
        {
            if (at.Length != 3 || !map.Ground.Contains(new System.Numerics.Vector3(at[0], at[1], at[2])))
            {
                throw new ContentException(FileName, $"the rival's {name} must be three numbers on the map's ground");
            }
        }
    }

    private static WorldMapContent ReadMap(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (!document.RootElement.TryGetProperty("map", out var map))
        {
            throw new ContentException(FileName, "'map' is missing");
        }

        var parsed = WorldMapContent.Parse(map.GetRawText(), FileName);
        foreach (var required in new[] { ("town", 21), ("town", 10), ("land", 1), ("land", 2), ("land", 3) })
        {
            if (!parsed.Points.Exists(p => p.Tag == required.Item1 && p.CityId == required.Item2))
            {
                throw new ContentException(FileName, $"the map needs a {required.Item1} point with cityId {required.Item2}");
            }
        }

        if (parsed.Point(parsed.Start).At != new System.Numerics.Vector3(0f, 2f, 0f))
        {
            throw new ContentException(FileName, "the map's starting point must stand at (0, 2, 0), where a new game places the token");
        }

        return parsed;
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

    /// <summary>The typewriter family that types the body ("wo", "ev", "se", "big"); none: the body stands as it is.</summary>
    public string? Family { get; init; }

    /// <summary>The control that starts the map tour from this lesson; none: the lesson has no tour.</summary>
    public string? TourLabel { get; init; }

    /// <summary>The control that opens the talk about the home village and the journey's start; none: the lesson has none.</summary>
    public string? HomeLabel { get; init; }

    /// <summary>An encounter note's panel name in the lesson chain (its template's name), where it has one.</summary>
    public string? Panel { get; init; }

    /// <summary>The step hook of a note typed line by line; none: the note's text stands at once.</summary>
    public string? Hook { get; init; }

    /// <summary>The note the hook brings on after this one's last line.</summary>
    public string? Next { get; init; }

    /// <summary>A lesson's word from the old merchant, typed along the bottom while the lesson is open.</summary>
    public string? Tip { get; init; }

    /// <summary>A note the player can open from this one (and open again), by its key.</summary>
    public string? More { get; init; }

    /// <summary>The label of the control that opens <see cref="More"/>.</summary>
    public string? MoreLabel { get; init; }

    /// <summary>The label of a lesson's control that opens the old merchant's story of his ruin.</summary>
    public string? StoryLabel { get; init; }

    /// <summary>The label of a lesson's control that shows a sample event card bearing the current card's name.</summary>
    public string? CardLabel { get; init; }

    /// <summary>The label of a lesson's control that draws a practice season card (undone when it is closed).</summary>
    public string? SeasonPracticeLabel { get; init; }

    /// <summary>The label of a lesson's control that draws the practice event card.</summary>
    public string? EventPracticeLabel { get; init; }
}

/// <summary>
/// One typed lesson panel: its name in the chain (the hooks create and remove panels by it), the template's
/// name where it differs, the typewriter and step hook it runs, who speaks, where the box sits, the lines,
/// and the window whose opening brings it (none: it opens with its scene or through the chain).
/// </summary>
public sealed class TutorialDialogue
{
    public string Panel { get; init; } = "";

    public string? Template { get; init; }

    public string Writer { get; init; } = "TypeWriterEffect";

    public string Hook { get; init; } = "";

    public string Speaker { get; init; } = "";

    /// <summary>"top", "middle", "bottom", or "left" beside a narrow window.</summary>
    public string Place { get; init; } = "bottom";

    public string? Window { get; init; }

    public List<string> Lines { get; init; } = [];
}

/// <summary>The tutorial town that teaches every service: its map id, the market it uses and the name it shows.</summary>
public sealed class TeachingTownContent
{
    public int CityId { get; init; } = 21;

    public int Market { get; init; }

    public string Name { get; init; } = "중앙 도시";
}

/// <summary>The tutorial map's one rival: its spawn position and its waypoints, each as [x, y, z].</summary>
public sealed class TutorialRivalContent
{
    public float[] Spawn { get; init; } = [];

    public List<float[]> WayPoints { get; init; } = [];
}
