using System.Text.Json;

namespace Caravan.Game.Content;

/// <summary>How the dialogue and lesson files are read: camelCase keys, comments and trailing commas allowed.</summary>
internal static class ContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
}
