using System.Text.Json;
using System.Text.Json.Serialization;

namespace Caravan.Game.Content;

/// <summary>How the market data files (goods, towns, branches, wagons) are read.</summary>
internal static class CoreContentJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
        IncludeFields = true,
    };

    /// <summary>Reads a document; broken JSON or an empty document throws naming the file.</summary>
    public static T Deserialize<T>(string json, string fileName) where T : class
    {
        T? value;
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException ex)
        {
            throw new ContentException(fileName, $"not valid JSON ({ex.Message})");
        }

        return value ?? throw new ContentException(fileName, "the document is empty");
    }
}
