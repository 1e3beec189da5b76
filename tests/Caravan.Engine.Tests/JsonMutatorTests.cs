/*
 * Runs the JSON mutator over a fixed store text with seeds 1 to 400 and checks each damaged
 * result. It must still parse, differ from the input unless the mutator reports "unchanged", and
 * come out the same from a new mutator with the same seed. A second test damages a file on disk.
 */
using System.Text.Json;
using Caravan.Engine.Testing;

namespace Caravan.Engine.Tests;

public class JsonMutatorTests
{
    /// <summary>
    /// Two of the three values are JSON documents escaped into strings, so the mutator has nested
    /// text to reach into.
    /// </summary>
    private const string Store = "{\"PlayerData\":\"{\\\"gold\\\":6500,\\\"invenDataList\\\":[{\\\"goodsId\\\":2,\\\"goodsCount\\\":6}],\\\"lastPos\\\":{\\\"x\\\":1.5,\\\"y\\\":0,\\\"z\\\":2}}\",\"CityData\":\"{\\\"cityDataList\\\":[{\\\"cityId\\\":1,\\\"cityName\\\":\\\"하나\\\"}]}\",\"Settings\":\"{}\"}";

    [Fact]
    public void Every_mutation_is_well_formed_changes_the_text_and_replays_from_its_seed()
    {
        var kinds = new HashSet<string>();
        var inside = 0;
        for (ulong seed = 1; seed <= 400; seed++)
        {
            var mutator = new JsonMutator(seed);
            var damaged = mutator.Mutate(Store);
            var what = mutator.LastChange;

            using (var doc = JsonDocument.Parse(damaged))
            {
                // Documents kept in strings stay well-formed too, unless the change replaced the string itself.
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    // Picks strings that begin with an opening brace. Parse throws if one of them
                    // is broken, which fails the test.
                    if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is ['{', ..] text)
                    {
                        JsonDocument.Parse(text).Dispose();
                    }
                }
            }

            Assert.True(damaged != Store || what.Contains("unchanged", StringComparison.Ordinal), $"seed {seed}: {what}");
            Assert.Equal(damaged, new JsonMutator(seed).Mutate(Store));
            // The kind is the first word of the report, or the second when the first is a path
            // containing a dot or bracket.
            kinds.Add(what.Split(' ')[0] switch { var w when w.Contains('.') || w.Contains('[') => what.Split(' ')[1], var w => w });
            inside += what.Contains("PlayerData.", StringComparison.Ordinal) || what.Contains("CityData.", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Superset(new HashSet<string> { "renamed", "flipped", "removed", "added", "became", "cut", "doubled" }, kinds);
        // At least half of the changes must fall inside the nested documents.
        Assert.InRange(inside, 200, 400);
    }

    [Fact]
    public void A_file_is_damaged_in_place_and_text_that_is_not_json_is_left_alone()
    {
        var path = Path.Combine(Path.GetTempPath(), "mutator-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            File.WriteAllText(path, "{\"towns\":[{\"cityId\":3}]}");
            new JsonMutator(5).MutateFile(path);
            Assert.NotEqual("{\"towns\":[{\"cityId\":3}]}", File.ReadAllText(path));

            // The closing brace is missing, so the text must come back as it was.
            Assert.Equal("{\"gold\": 7", new JsonMutator(5).Mutate("{\"gold\": 7"));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
