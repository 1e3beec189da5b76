using System.Text.Json;
using System.Text.Json.Serialization;

namespace Caravan.Game.Content;

/// <summary>The help window's pages (help.json): four tabs, each with its pages of heading, picture and text.</summary>
public sealed class HelpPages
{
    public const string File = "help.json";
    public const int TabCount = 4;

    [JsonPropertyName("tabs")]
    public List<HelpTab> Tabs { get; init; } = [];

    /// <summary>Reads and checks help.json; a broken file stops the game with a message that names the entry.</summary>
    public static HelpPages Load() => Parse(ContentFolder.Read(File));

    public static HelpPages Parse(string json)
    {
        HelpPages? pages;
        try
        {
            pages = JsonSerializer.Deserialize<HelpPages>(json);
        }
        catch (JsonException ex)
        {
            throw new ContentException(File, "not valid JSON (" + ex.Message + ")");
        }

        if (pages is null || pages.Tabs.Count != TabCount)
        {
            throw new ContentException(File, $"it needs exactly {TabCount} tabs");
        }

        for (var t = 0; t < pages.Tabs.Count; t++)
        {
            var tab = pages.Tabs[t];
            if (string.IsNullOrWhiteSpace(tab.Title) || tab.Pages.Count == 0)
            {
                throw new ContentException(File, $"tab {t + 1} needs a title and at least one page");
            }

            for (var p = 0; p < tab.Pages.Count; p++)
            {
                var page = tab.Pages[p];
                if (string.IsNullOrWhiteSpace(page.Heading) || string.IsNullOrWhiteSpace(page.Text))
                {
                    throw new ContentException(File, $"tab {t + 1} ('{tab.Title}') page {p + 1} needs a heading and a text");
                }
            }
        }

        return pages;
    }
}

public sealed class HelpTab
{
    [JsonPropertyName("title")]
    public string Title { get; init; } = "";

    [JsonPropertyName("pages")]
    public List<HelpPage> Pages { get; init; } = [];
}

public sealed class HelpPage
{
    [JsonPropertyName("heading")]
    public string Heading { get; init; } = "";

    /// <summary>A sprite name; the page shows no picture when it is empty.</summary>
    [JsonPropertyName("picture")]
    public string Picture { get; init; } = "";

    [JsonPropertyName("text")]
    public string Text { get; init; } = "";
}
