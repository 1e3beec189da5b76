/*
 * Writes a damaged store file to disk, opens a game on it and checks what was repaired, what was
 * reported and which files survive. Each test puts bytes in the main file, and often the day-2
 * save in the backup, before folder.Open, because loading happens there. Change and FlipKey make
 * the damage: one edits inside a document of the store, the other spoils a document's name. Notice
 * and Repairs then tell how the load went, and KeptAside lists the damaged files that were set
 * apart.
 */
using System.Text;
using System.Text.Json.Nodes;
using Caravan.Engine.Storage;
using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// Damage that keeps the file well-formed, on a day-299 game (6500골드, three branches, 48 goods) written by
/// the game before saves were read field by field, with a good day-2 backup beside it: the damaged field
/// alone is repaired and named, the rest of the game kept; what cannot be read gives way to the backup, and
/// the damaged file is never lost.
/// </summary>
public sealed class SaveFieldTests : IDisposable
{
    /// <summary>A save of the landed game: the store file as it wrote it, kept as a fixture so later code must read it the same.</summary>
    public static readonly byte[] Day299 = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Core", "Fixtures", "day299.saves.json"));

    /// <summary>
    /// Differs from the main save in day and gold, so a test can tell at once which of the two
    /// files was loaded.
    /// </summary>
    private static readonly byte[] Day2 = SaveFolder.SaveOf(2, 700);

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_save_of_the_landed_game_loads_and_saves_byte_for_byte_the_same()
    {
        folder.Write(folder.Main, Day299);

        var game = folder.Open();

        Assert.Null(game.Saves.Notice);
        Assert.Empty(game.Saves.Repairs);
        // Compared before saving as well, so a difference made by loading is not confused with one
        // made by writing.
        Assert.Equal(SaveFolder.Document(Day299, DataManager.PlayerKey), Json.Serialize(game.Data));
        Assert.Equal(SaveFolder.Document(Day299, DataManager.CityKey), Json.Serialize(game.Cities.cityDataList));
        Assert.Equal(SaveFolder.Document(Day299, RunLedger.HistoryKey), Json.Serialize(game.Director.GetComponent<RunLedger>()!.history));
        Assert.Equal((299, 6500, 3, 48), (game.Data.day, game.Data.gold, game.Data.jibuNum, game.Data.currentItemCount));

        game.Saves.SaveData();
        Assert.Equal(Day299, File.ReadAllBytes(folder.Main));
        // The backup holds the same bytes, since nothing changed between the save that was loaded
        // and the one just written.
        Assert.Equal(Day299, File.ReadAllBytes(folder.Backup));
        Assert.Empty(folder.KeptAside());
    }

    /// <summary>
    /// Where an array is replaced by null, its old content moves to an unused key, "p" or "m", so
    /// the document stays well-formed JSON. Renaming a key has two effects at once: the known field
    /// goes missing and an unknown one appears.
    /// </summary>
    public static TheoryData<string, string, string> RepairedFields => new()
    {
        // What the damage is, the document and the change (old → new text), the field the notice names.
        { "a wrong-typed field", "PlayerData|\"battleCheck\":1|\"battleCheck\":\"0\"", "battleCheck" },
        { "null run points", "RunHistory|\"points\":[|\"points\":null,\"p\":[", "RunHistory.points" },
        { "null run marks", "RunHistory|\"marks\":[|\"marks\":null,\"m\":[", "RunHistory.marks" },
        { "a bit flipped in a goods count's key", "PlayerData|{\"goodsId\":9,\"goodsCount\":16}|{\"goodsId\":9,\"goodsCoun4\":16}", "invenDataList[1].goodsCount" },
        { "a bit flipped in a branch level's key", "CityData|\"jibuLevel\":1|\"jibuLevem\":1", "cityDataList[0].jibuLevel" },
        { "an empty town record", "CityData|cityDataList/0|{}", "cityDataList[0].cityId" },
        { "a gold key renamed", "PlayerData|\"gold\":|\"golc\":", "gold" },
    };

    [Theory]
    [MemberData(nameof(RepairedFields))]
    public void A_damaged_field_alone_is_repaired_named_and_the_game_kept(string why, string change, string field)
    {
        var damaged = Change(Day299, change);
        folder.Write(folder.Main, damaged);
        // The day-2 backup is there to be refused: one bad field must not cost the player 297
        // days.
        folder.Write(folder.Backup, Day2);

        var game = folder.Open();

        var notice = game.Saves.Notice;
        Assert.True(notice is { Kind: SaveNoticeKind.Repaired }, why);
        Assert.Contains(field, notice!.Repaired);
        Assert.Contains(SaveNotice.Word(field), notice.Body(), StringComparison.Ordinal);
        Assert.Equal(299, game.Data.day);
        SaveFolder.AssertInvariants(game);

        // The damaged file is kept as it was; the day-2 backup stays until a day has been played.
        Assert.Equal([damaged], folder.KeptAside().Select(File.ReadAllBytes));
        // Two saves, so that a store which moves its main file to the backup on each save would
        // show itself. While the day is still 299 the backup must stay; once the day has moved on,
        // two more saves must replace it.
        game.Saves.SaveData();
        game.Saves.SaveData();
        Assert.Equal(Day2, File.ReadAllBytes(folder.Backup));
        game.Data.day++;
        game.Saves.SaveData();
        game.Saves.SaveData();
        Assert.NotEqual(Day2, File.ReadAllBytes(folder.Backup));
        // Later saves replace the backup but leave the damaged file that was set apart.
        Assert.Equal([damaged], folder.KeptAside().Select(File.ReadAllBytes));
    }

    [Fact]
    public void Only_the_damaged_field_changes()
    {
        folder.Write(folder.Main, Change(Day299, "PlayerData|\"battleCheck\":1|\"battleCheck\":\"0\""));

        var game = folder.Open();

        var expected = JsonNode.Parse(SaveFolder.Document(Day299, DataManager.PlayerKey))!.AsObject();
        // The repaired field holds the number 0, not the 1 it had before the damage. Comparing the
        // whole document proves that no other field moved.
        expected["battleCheck"] = 0;
        Assert.Equal(expected.ToJsonString(), Json.Serialize(game.Data));
        Assert.Equal(SaveFolder.Document(Day299, DataManager.CityKey), Json.Serialize(game.Cities.cityDataList));
    }

    [Fact]
    public void Unknown_keys_are_kept_on_the_next_save()
    {
        // The added key holds a nested object with Korean text, so both its structure and its
        // letters must come through the load and the save unescaped.
        folder.Write(folder.Main, Change(Day299, "PlayerData|\"battleCheck\":1|\"battleCheck\":1,\"note\":{\"by\":\"편집기\"}"));

        var game = folder.Open();
        game.Saves.SaveData();

        Assert.Null(game.Saves.Notice);
        Assert.Contains("\"note\":{\"by\":\"편집기\"}", SaveFolder.Document(File.ReadAllBytes(folder.Main), DataManager.PlayerKey), StringComparison.Ordinal);
    }

    [Fact]
    public void An_extra_key_holding_a_number_costs_nothing()
    {
        // The key is added at the top of the store, beside the documents, where values are strings
        // of JSON. The number there does not fit, yet the game beside it must load whole.
        var damaged = Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(Day299).Replace("{\"Settings\"", "{\"extra\":5,\"Settings\"", StringComparison.Ordinal));
        folder.Write(folder.Main, damaged);
        folder.Write(folder.Backup, Day2);

        var game = folder.Open();

        Assert.Equal((299, 6500, 3, 48), (game.Data.day, game.Data.gold, game.Data.jibuNum, game.Data.currentItemCount));
        Assert.NotNull(game.Saves.Notice);
        Assert.Contains(folder.KeptAside(), f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged));
        game.Saves.SaveData();
        // As with a repaired field, the first save after the damage must not overwrite the good
        // backup.
        Assert.Equal(Day2, File.ReadAllBytes(folder.Backup));
    }

    [Theory]
    [InlineData("the player record's key", "PlayerData")]
    [InlineData("the town list's key", "CityData")]
    public void A_game_key_with_one_bit_flipped_is_found_under_its_new_name(string why, string key)
    {
        // Flipping the lowest bit of the last letter turns "PlayerData" into "PlayerDat`". The
        // document under it is intact, which is what lets it be recognised by its content and put
        // back.
        var damaged = FlipKey(Day299, key);
        folder.Write(folder.Main, damaged);
        folder.Write(folder.Backup, Day2);

        var game = folder.Open();

        Assert.Equal(SaveNoticeKind.Repaired, game.Saves.Notice?.Kind);
        // Here the notice names the whole document's key, not a field inside it.
        Assert.Contains(key, game.Saves.Notice!.Repaired);
        Assert.Equal((299, 6500, 3, 48), (game.Data.day, game.Data.gold, game.Data.jibuNum, game.Data.currentItemCount));
        Assert.True(folder.KeptAside().Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged)), why);
        game.Saves.SaveData();
        Assert.Equal(Day2, File.ReadAllBytes(folder.Backup));
    }

    [Theory]
    [InlineData("the player record's key", "PlayerData", ",\"battleCheck\":1")]
    [InlineData("the town list's key", "CityData", "\"jibuLevel\":1,")]
    public void A_store_whose_game_key_went_astray_with_damage_is_kept_aside_and_the_backup_used(string why, string key, string cut)
    {
        // The cut comes first, because Change looks the document up by its right name and would
        // not find it once the key is flipped. The empty text after the last bar removes the
        // field. A document with both its name and a field damaged is no longer taken for the
        // game's own, so the backup is loaded.
        var damaged = FlipKey(Change(Day299, key + "|" + cut + "|"), key);
        folder.Write(folder.Main, damaged);
        folder.Write(folder.Backup, Day2);

        var game = folder.Open();

        Assert.Equal(SaveNoticeKind.FromBackup, game.Saves.Notice?.Kind);
        Assert.Equal((2, 700), (game.Data.day, game.Data.gold));
        Assert.True(folder.KeptAside().Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(damaged)), why);
        // The save goes to the main file; the backup that has just rescued the game must remain as
        // it was.
        game.Saves.SaveData();
        Assert.Equal(Day2, File.ReadAllBytes(folder.Backup));
    }

    [Fact]
    public void Without_a_backup_a_store_whose_game_key_went_astray_is_told_and_outlives_a_new_game()
    {
        // The same double damage as above, this time with no backup to fall back on.
        var damaged = FlipKey(Change(Day299, "PlayerData|,\"battleCheck\":1|"), "PlayerData");
        folder.Write(folder.Main, damaged);

        var game = folder.Open();

        Assert.Equal(SaveNoticeKind.Lost, game.Saves.Notice?.Kind);
        // The notice has to give the name of the kept file, so the player can find it.
        Assert.Contains("corrupt-1", game.Saves.Notice!.Body(), StringComparison.Ordinal);
        // Starting over, resetting and saving write a new main file; the damaged one must outlive
        // all of that, and only one copy of it may exist.
        game.Director.Tutorial();
        game.Host.Frames(2);
        game.Saves.ResetData();
        game.Saves.SaveData();
        Assert.Equal([damaged], folder.KeptAside().Select(File.ReadAllBytes));

        // The next start has nothing to continue and says nothing more: the damage is not met again.
        var again = folder.Open();
        Assert.Null(again.Saves.Notice);
        Assert.Equal([damaged], folder.KeptAside().Select(File.ReadAllBytes));
    }

    [Fact]
    public void Settings_under_a_damaged_name_are_no_lost_game()
    {
        // One flipped bit makes "Settings" into "Settingr". The settings are serialized twice
        // because the store holds each document as a string. No game was ever in this file, so
        // there is nothing to report or set apart.
        folder.Write(folder.Main, Encoding.UTF8.GetBytes("{\"Settingr\":" + System.Text.Json.JsonSerializer.Serialize(Json.Serialize(new Records.GameSettings())) + "}"));

        var game = folder.Open();

        Assert.Null(game.Saves.Notice);
        Assert.Empty(folder.KeptAside());
    }

    /// <summary>The store file with one bit flipped in the last letter of a key's name.</summary>
    private static byte[] FlipKey(byte[] store, string key) =>
        Encoding.UTF8.GetBytes(Encoding.UTF8.GetString(store).Replace("\"" + key + "\"", "\"" + key[..^1] + (char)(key[^1] ^ 1) + "\"", StringComparison.Ordinal));

    /// <summary>
    /// "Key|old|new": replaces the first occurrence of old by new inside that document of the store file;
    /// "Key|list/index|json" puts that value in place of the list's entry.
    /// </summary>
    private static byte[] Change(byte[] store, string change)
    {
        // The text must hold no bar of its own, since the split would cut it there.
        var parts = change.Split('|');
        var root = JsonNode.Parse(store)!.AsObject();
        // Each document is a string inside the store, so the edit works on its text and can break
        // things a parsed tree would not allow. A name the store does not have fails here.
        var text = root[parts[0]]!.GetValue<string>();
        // Only a name, one slash and a whole number take this path; other text is a plain
        // replacement. "CityData|cityDataList/0|{}" puts an empty object in place of the first
        // town.
        if (parts[1].Split('/') is [var list, var index] && int.TryParse(index, out var i))
        {
            var doc = JsonNode.Parse(text)!;
            doc[list]![i] = JsonNode.Parse(parts[2]);
            // The default encoder would escape Korean letters and change bytes that are not part
            // of the damage.
            text = doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            // Old and new are now the same full text, so the replacement below matches at 0 and
            // leaves the finished document as it is.
            parts = [parts[0], text, text];
        }

        // A text that is not found would leave the save undamaged and let a test pass for nothing,
        // so the change itself is shown as the failure.
        var at = text.IndexOf(parts[1], StringComparison.Ordinal);
        Assert.True(at >= 0, change);
        root[parts[0]] = text[..at] + parts[2] + text[(at + parts[1].Length)..];
        // The relaxed encoder also writes inner quotes as a backslash and a quote, as the store
        // file does, which keeps the rest of the file close to the fixture.
        return Encoding.UTF8.GetBytes(root.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }
}
