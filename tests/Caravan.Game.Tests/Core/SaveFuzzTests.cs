/*
 * Damages a real save in a repeatable way, starts a game on the result and checks what the start
 * made of it. The test loop asks Damage for the bytes of one case, writes them as the main file of
 * a fresh SaveFolder, adds a good backup in two cases of three, and opens the game. It then judges
 * the outcome by the notice the game gives, and saves once more to see what the backup turns into.
 * The helpers at the end edit a document either as a JSON tree or as plain text, the latter for
 * damage that a tree could not carry.
 */
using System.Text;
using System.Text.Json.Nodes;
using Caravan.Engine.Random;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// Seeded damage to a real save, at both levels (the store file's bytes and the two documents inside),
/// started each time on the real file store. After every case: the game started without an exception,
/// a damaged file is kept aside byte for byte, a good backup is used whenever the file was not, and the
/// record keeps its rules.
/// </summary>
public sealed class SaveFuzzTests
{
    /// <summary>
    /// Ten kinds of damage and a backup pattern of three repeat together every 30 cases, so 360
    /// gives each kind 36 turns: 24 with a backup and 12 without.
    /// </summary>
    private const int Cases = 360;

    /// <summary>
    /// Day and gold differ between the two saves, so a loaded game shows which file it came from.
    /// </summary>
    private static readonly byte[] Backup = SaveFolder.SaveOf(40, 900);
    private static readonly byte[] Save = SaveFolder.SaveOf(55, 1400);

    /// <summary>
    /// Each entry is JSON text, because it is either parsed into a node or pasted raw into a
    /// document. The goods list at the end holds two counts of 2147483647, whose sum no longer fits
    /// an int.
    /// </summary>
    private static readonly string[] Odd = ["\"x\"", "true", "null", "[]", "{}", "-1", "0", "1e30", "-1e30", "2147483647", "-2147483648",
        "99999999999", "3.5", "\"\\ud800\"", "[{\"goodsId\":99,\"goodsCount\":2147483647},{\"goodsId\":3,\"goodsCount\":2147483647}]"];

    [Fact]
    public void Damaged_saves_never_break_the_start_and_never_cost_the_backup()
    {
        // One generator runs through the whole loop, so a case depends on the draws of those
        // before it. Adding or removing a draw in Damage changes the later cases too.
        var random = new SeededRandom(20261225);
        for (var i = 0; i < Cases; i++)
        {
            var withBackup = i % 3 != 2;
            var (what, bytes) = Damage(random, i);
            using var folder = new SaveFolder();
            folder.Write(folder.Main, bytes);
            // Write does nothing for null, so these cases start with no backup file at all.
            folder.Write(folder.Backup, withBackup ? Backup : null);

            CoreGame game;
            try
            {
                game = folder.Open();
            }
            catch (Exception ex)
            {
                Assert.Fail($"case {i} ({what}): {ex}");
                // Never reached, since Assert.Fail throws, but the compiler needs it to see that
                // game is assigned after the try.
                throw;
            }

            var notice = game.Saves.Notice?.Kind;
            var context = $"case {i} ({what}), notice {notice?.ToString() ?? "none"}";
            Assert.True(game.Host.ScriptErrorCount == 0, context);
            SaveFolder.AssertInvariants(game);
            if (notice is null)
            {
                // Read as written: the file is untouched, nothing is kept aside.
                Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(folder.Main)), context);
                Assert.Empty(folder.KeptAside());
            }
            else
            {
                // The search covers every file kept aside and compares whole contents, so a
                // shortened or rewritten copy does not count.
                Assert.True(folder.KeptAside().Any(f => bytes.AsSpan().SequenceEqual(File.ReadAllBytes(f))), context + ": the damaged file was not kept");
            }

            if (withBackup)
            {
                // A save that can be read is kept, repaired field by field; only one that cannot gives way to the backup.
                Assert.True(notice is null or SaveNoticeKind.FromBackup or SaveNoticeKind.Repaired, context);
                if (notice == SaveNoticeKind.FromBackup)
                {
                    // Day 40 and gold 900 belong to the backup; the damaged save was made from day
                    // 55 and 1400.
                    Assert.True((40, 900) == (game.Data.day, game.Data.gold), context);
                }

                // Saving turns the current main file into the backup. Without a notice that file
                // is the damaged but readable one, so it may rightly end up there; after a notice
                // it must not.
                game.Saves.SaveData();
                var backup = File.ReadAllBytes(folder.Backup);
                Assert.True(notice is null || !bytes.AsSpan().SequenceEqual(backup), context + ": the damage became the backup");
            }
            else if (notice == SaveNoticeKind.Lost)
            {
                // Day -1 is the state of a new game.
                Assert.True(game.Data.day == -1, context);
            }
        }
    }

    /// <summary>
    /// Returns a label for failure messages along with the bytes. The case number fixes the kind of
    /// damage and the generator only its details. Edits to an inner document are wrapped again by
    /// StoreOf, which escapes them, so the outer file still parses and the damage shows only when
    /// the document itself is read.
    /// </summary>
    private static (string What, byte[] Bytes) Damage(SeededRandom random, int i)
    {
        var player = SaveFolder.Document(Save, "PlayerData");
        var city = SaveFolder.Document(Save, "CityData");
        switch (i % 10)
        {
            case 0:
                // The upper bound is exclusive, so the result ranges from an empty file to one
                // lacking just its last byte.
                return ("truncated", Save[..random.Range(0, Save.Length)]);
            case 1:
                // SaveOf caches its arrays and hands the same one to each caller, so flipping
                // bytes in place would spoil the save for later cases and other tests.
                var flipped = (byte[])Save.Clone();
                for (var n = random.Range(1, 9); n > 0; n--)
                {
                    // The mask is 1 to 255, never 0, so each flip changes the byte it hits.
                    flipped[random.Range(0, flipped.Length)] ^= (byte)random.Range(1, 256);
                }

                return ("bytes flipped", flipped);
            case 2:
                byte[][] bad = [[0xFF], [0xC0, 0xAF], [0x80], [0xED, 0xA0, 0x80], [0xF4, 0x90, 0x80, 0x80]];
                var at = random.Range(1, Save.Length - 1);
                return ("invalid UTF-8", [.. Save[..at], .. bad[random.Range(0, bad.Length)], .. Save[at..]]);
            case 3:
                // These are six plain characters, a backslash escape and not a real surrogate, so
                // they survive the UTF-8 encoding of the store.
                var escape = random.Range(0, 2) == 0 ? "\\ud800" : "\\udc00";
                return random.Range(0, 2) == 0
                    ? ("surrogate in a town name", SaveFolder.StoreOf(player, InsertIntoString(city, "\"cityName\":\"", escape)))
                    : ("surrogate in a record key", SaveFolder.StoreOf(player.Replace("\"gold\"", "\"go" + escape + "ld\"", StringComparison.Ordinal), city));
            case 4:
                return random.Range(0, 2) == 0
                    ? ("odd value in the record", SaveFolder.StoreOf(Mutate(player, random, node => node.ReplaceWith(JsonNode.Parse(Odd[random.Range(0, Odd.Length)]))), city))
                    : ("odd value in the towns", SaveFolder.StoreOf(player, Mutate(city, random, node => node.ReplaceWith(JsonNode.Parse(Odd[random.Range(0, Odd.Length)])))));
            case 5:
                return random.Range(0, 2) == 0
                    ? ("key missing in the record", SaveFolder.StoreOf(Mutate(player, random, Remove), city))
                    : ("key missing in the towns", SaveFolder.StoreOf(player, Mutate(city, random, Remove)));
            case 6:
                var key = (string[])["gold", "day", "jibuNum", "currentItemCount", "invenDataList", "star"];
                var k = key[random.Range(0, key.Length)];
                // The odd value goes in front and the real one stays last: ,"gold":1400 becomes
                // ,"gold":-1,"gold":1400. A key that opens an object matches both replacements and
                // ends up there three times.
                return ("duplicated key", SaveFolder.StoreOf(player.Replace("{\"" + k + "\"", "{\"" + k + "\":" + Odd[random.Range(0, Odd.Length)] + ",\"" + k + "\"", StringComparison.Ordinal)
                    .Replace(",\"" + k + "\"", ",\"" + k + "\":" + Odd[random.Range(0, Odd.Length)] + ",\"" + k + "\"", StringComparison.Ordinal), city));
            case 7:
                var numbers = (string[])["\"gold\":", "\"maxItemCount\":", "\"goodsCount\":", "\"x\":", "\"z\":", "\"slotPrice\":", "\"slotUsed\":", "\"slotTotal\":"];
                var field = numbers[random.Range(0, numbers.Length)];
                var huge = (string[])["1e30", "-1e30", "2147483647", "-2147483647", "3.4028235E+38", "1e400"];
                var value = huge[random.Range(0, huge.Length)];
                // The slot fields are looked for in the town document, the others in the player
                // record.
                return ("huge number at " + field, field.Contains("slot", StringComparison.Ordinal)
                    ? SaveFolder.StoreOf(player, ReplaceNumbers(city, field, value))
                    : SaveFolder.StoreOf(ReplaceNumbers(player, field, value), city));
            case 8:
                // The brackets balance, so the text is well-formed and only its depth, 60 to 4999,
                // is unusual.
                var depth = random.Range(60, 5000);
                var nest = new string('[', depth) + new string(']', depth);
                return random.Range(0, 2) == 0
                    ? ("deep nesting in the record", SaveFolder.StoreOf(player.Replace("\"battleCheck\":0", "\"battleCheck\":" + nest, StringComparison.Ordinal), city))
                    : ("deep nesting in the file", Encoding.UTF8.GetBytes("{\"PlayerData\":" + nest + "}"));
            default:
                var lines = new StringBuilder("[");
                // Ids cycle through 0 to 19, so lines repeat the same goods thousands of times.
                // Each ends in a comma, which the closing line below needs to keep the list valid
                // JSON.
                for (var n = random.Range(5_000, 20_000); n > 0; n--)
                {
                    lines.Append("{\"goodsId\":").Append(n % 20).Append(",\"goodsCount\":").Append(n).Append("},");
                }

                lines.Append("{\"goodsId\":1,\"goodsCount\":1}]");
                return ("very large record", SaveFolder.StoreOf(ReplaceList(player, "invenDataList", lines.ToString()), city));
        }
    }

    /// <summary>
    /// An object member is removed by name and an array item by reference, which moves the later
    /// items up. A root node has no parent and is left alone.
    /// </summary>
    private static void Remove(JsonNode node)
    {
        if (node.Parent is JsonObject parent)
        {
            parent.Remove(node.GetPropertyName());
        }
        else if (node.Parent is JsonArray array)
        {
            array.Remove(node);
        }
    }

    /// <summary>Changes one node of the document, picked at random among all of them below the top.</summary>
    private static string Mutate(string document, SeededRandom random, Action<JsonNode> change)
    {
        var root = JsonNode.Parse(document)!;
        var all = new List<JsonNode>();
        // The list is complete before the change is made, so the tree is not altered while it is
        // being walked. The document must hold at least one non-null value below its root to pick
        // from.
        Collect(root, all);
        change(all[random.Range(0, all.Count)]);
        return root.ToJsonString();
    }

    private static void Collect(JsonNode node, List<JsonNode> into)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (var child in children.ToList())
        {
            // JSON null appears as a null reference, with no node to replace or remove, so it
            // cannot be picked.
            if (child is not null)
            {
                into.Add(child);
                Collect(child, into);
            }
        }
    }

    /// <summary>
    /// Expects the marker to occur in the document; the text goes right behind its first
    /// occurrence, at the start of the string value.
    /// </summary>
    private static string InsertIntoString(string document, string after, string text)
    {
        var at = document.IndexOf(after, StringComparison.Ordinal) + after.Length;
        return document[..at] + text + document[at..];
    }

    /// <summary>
    /// Changes only the first occurrence, and returns the document as it was if there is none. With
    /// "gold": and 1e30, "gold":1400,"day" becomes "gold":1e30,"day", as the scan stops at the
    /// comma.
    /// </summary>
    private static string ReplaceNumbers(string document, string field, string value)
    {
        var at = document.IndexOf(field, StringComparison.Ordinal);
        if (at < 0)
        {
            return document;
        }

        at += field.Length;
        var end = at;
        while (end < document.Length && (char.IsAsciiDigit(document[end]) || document[end] is '-' or '.' or 'e' or 'E' or '+'))
        {
            end++;
        }

        return document[..at] + value + document[end..];
    }

    private static string ReplaceList(string document, string key, string list)
    {
        var root = JsonNode.Parse(document)!.AsObject();
        // Assigning through the indexer replaces the whole list, or adds the key if it is absent.
        root[key] = JsonNode.Parse(list);
        return root.ToJsonString();
    }
}
