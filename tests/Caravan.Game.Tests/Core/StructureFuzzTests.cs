using System.Globalization;
using System.Text;
using System.Text.Json;
using Caravan.Engine.Storage;
using Caravan.Engine.Testing;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// Well-formed damage to a real day-299 save (keys renamed or a bit of a name flipped, types changed, nulls,
/// extra keys, empty records, lists cut or doubled, numbers at their limits), each started on the real file
/// store with a good day-2 backup beside it in two cases of three. For every mutation: no crash; either the
/// game is kept (every field the damage did not touch equal to the original) or the file as it was is still
/// in the data folder and the player is told; the backup never becomes the damaged copy; a new game never
/// removes the last copy of the game. CARAVAN_FUZZ_MUTATIONS sets how many (2,000 by default),
/// CARAVAN_FUZZ_SEED replays one mutation.
/// </summary>
public sealed class StructureFuzzTests
{
    private const int DefaultMutations = 2_000;
    private const ulong FirstSeed = 32_000;

    private static readonly byte[] Day299 = SaveFieldTests.Day299;
    private static readonly byte[] Day2 = SaveFolder.SaveOf(2, 700);
    private static readonly string Original = Encoding.UTF8.GetString(Day299);

    // Fields worked out from others on every load: they follow the damage of what they depend on.
    private static readonly string[] Derived = ["currentItemCount", "maxItemCount", "jibuNum"];

    [Fact]
    public void Well_formed_damage_never_loses_the_game_silently()
    {
        var outcomes = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var seed in Seeds())
        {
            var outcome = OneMutation(seed);
            outcomes[outcome] = outcomes.GetValueOrDefault(outcome) + 1;
        }

        // The mix is printed so a run can be reported; a fuzz that only ever met one outcome would test little.
        Console.WriteLine("Structure fuzz: " + string.Join(", ", outcomes.OrderBy(o => o.Key, StringComparer.Ordinal).Select(o => $"{o.Key} {o.Value}")));
        Assert.True(outcomes.Count >= 3 || Seeds().Count() == 1, string.Join(", ", outcomes.Keys));
    }

    private static IEnumerable<ulong> Seeds()
    {
        if (ulong.TryParse(Environment.GetEnvironmentVariable("CARAVAN_FUZZ_SEED"), NumberStyles.None, CultureInfo.InvariantCulture, out var one))
        {
            return [one];
        }

        var count = int.TryParse(Environment.GetEnvironmentVariable("CARAVAN_FUZZ_MUTATIONS"), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : DefaultMutations;
        return Enumerable.Range(0, count).Select(i => FirstSeed + (ulong)i);
    }

    private static string OneMutation(ulong seed)
    {
        var mutator = new JsonMutator(seed);
        var damaged = Encoding.UTF8.GetBytes(mutator.Mutate(Original));
        var withBackup = seed % 3 != 2;
        var context = $"seed {seed} (replay with CARAVAN_FUZZ_SEED={seed}): {mutator.LastChange}";
        using var folder = new SaveFolder();
        folder.Write(folder.Main, damaged);
        folder.Write(folder.Backup, withBackup ? Day2 : null);

        CoreGame game;
        try
        {
            game = folder.Open();
        }
        catch (Exception ex)
        {
            Assert.Fail($"{context}: {ex}");
            throw;
        }

        var notice = game.Saves.Notice;
        context += $", notice {notice?.Kind.ToString() ?? "none"}";
        try
        {
            SaveFolder.AssertInvariants(game);
        }
        catch (Exception ex) when (ex is Xunit.Sdk.XunitException)
        {
            Assert.Fail($"{context}: {ex.Message}");
        }

        switch (notice?.Kind)
        {
            case null:
                // Read as it was: the file untouched, and every field the damage left alone is the original's.
                Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(folder.Main)), context + ": the file changed without a word");
                AssertKept(game, damaged, context);
                break;
            case SaveNoticeKind.Repaired:
                Assert.True(notice.Repaired.Count > 0, context + ": a repair that names nothing");
                AssertKept(game, damaged, context);
                break;
            case SaveNoticeKind.FromBackup:
                Assert.True(withBackup && (game.Data.day, game.Data.gold) == (2, 700), context);
                break;
            case SaveNoticeKind.Lost:
                Assert.False(withBackup, context + ": lost with a good backup beside it");
                break;
            default:
                Assert.Fail(context);
                break;
        }

        if (notice is not null)
        {
            Assert.True(HeldInFolder(folder, damaged), context + ": the damaged file is gone");
        }

        // Played on the same day: the backup is still the good copy, and the damaged file still there.
        game.Saves.SaveData();
        game.Saves.SaveData();
        if (withBackup && notice is not null)
        {
            Assert.True(Day2.AsSpan().SequenceEqual(File.ReadAllBytes(folder.Backup)), context + ": the backup rotated away");
        }

        // A new game never removes the last copy of the game the player was told about.
        game.Saves.ResetData();
        game.Saves.SaveData();
        if (notice is not null)
        {
            Assert.True(HeldInFolder(folder, damaged), context + ": a new game removed the damaged file");
        }

        return notice?.Kind.ToString() ?? "read as written";
    }

    private static bool HeldInFolder(SaveFolder folder, byte[] bytes) =>
        Directory.GetFiles(folder.Path).Any(f => new FileInfo(f).Length == bytes.Length && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(f)));

    /// <summary>Every field of the two documents that the damage did not touch has its original value.</summary>
    private static void AssertKept(CoreGame game, byte[] damaged, string context)
    {
        var store = Strings(damaged);
        foreach (var (key, loaded) in new[] { (DataManager.PlayerKey, Json.Serialize(game.Data)), (DataManager.CityKey, Json.Serialize(game.Cities.cityDataList)) })
        {
            var before = Flatten(SaveFolder.Document(Day299, key));
            var after = store.TryGetValue(key, out var text) ? Flatten(text) : [];
            var now = Flatten(loaded);
            // Touched: a field changed or gone, or one the damage added (a list doubled, an extra key).
            var flawed = before.Keys.Where(p => !after.TryGetValue(p, out var v) || v != before[p]).Concat(after.Keys.Where(p => !before.ContainsKey(p))).ToHashSet(StringComparer.Ordinal);
            foreach (var (path, value) in before)
            {
                if (flawed.Contains(path) || Follows(path, flawed))
                {
                    continue;
                }

                Assert.True(now.TryGetValue(path, out var got) && got == value, $"{context}: {key} {path} was {value}, loaded {got ?? "nothing"}");
            }
        }
    }

    /// <summary>A field the load works out from others, when one of those was damaged.</summary>
    private static bool Follows(string path, HashSet<string> flawed)
    {
        if (Derived.Contains(path.Split('.', '[')[0]))
        {
            return true;
        }

        // The cargo is cut to the capacity of the rank; a line or card left out moves the ones after it up.
        if (path.StartsWith("invenDataList", StringComparison.Ordinal))
        {
            return flawed.Any(f => f is "star" or "maxItemCount" || f.StartsWith("invenDataList", StringComparison.Ordinal));
        }

        if (path.StartsWith("invenBlackCardList", StringComparison.Ordinal))
        {
            return flawed.Any(f => f.StartsWith("invenBlackCardList", StringComparison.Ordinal));
        }

        // A token off the map goes back to the starting town whole, every axis at once.
        if (path.StartsWith("lastPos.", StringComparison.Ordinal))
        {
            return flawed.Any(f => f.StartsWith("lastPos", StringComparison.Ordinal));
        }

        // A branch can only stand where the towns allow one.
        return path.EndsWith(".jibuLevel", StringComparison.Ordinal) && flawed.Any(f => f.EndsWith(".jibuLevel", StringComparison.Ordinal) || f.EndsWith(".isSellMarket", StringComparison.Ordinal));
    }

    private static Dictionary<string, string> Strings(byte[] store)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        using var doc = JsonDocument.Parse(store);
        if (doc.RootElement.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String)
                {
                    found[p.Name] = p.Value.GetString()!;
                }
            }
        }

        return found;
    }

    /// <summary>Each leaf of a document by its path ("invenDataList[1].goodsCount"), as raw JSON; a document that is no JSON has none.</summary>
    private static Dictionary<string, string> Flatten(string json)
    {
        var leaves = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json);
            Walk(doc.RootElement, "", leaves);
        }
        catch (JsonException)
        {
        }

        return leaves;
    }

    private static void Walk(JsonElement e, string path, Dictionary<string, string> leaves)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                {
                    Walk(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name, leaves);
                }

                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(item, $"{path}[{i++}]", leaves);
                }

                break;
            default:
                // Numbers compare by value, so 2 and 2.0 are the same field.
                leaves.TryAdd(path, e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) ? d.ToString("R", CultureInfo.InvariantCulture) : e.GetRawText());
                break;
        }
    }
}
