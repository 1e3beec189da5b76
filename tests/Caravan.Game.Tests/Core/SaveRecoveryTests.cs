using Caravan.Game.Core;

namespace Caravan.Game.Tests.Core;

/// <summary>
/// What the game starts with after a save was cut short at each of its steps, or a file went missing or
/// bad, on the real file store: the newest complete save, never an older one when a newer is whole, and a
/// word on the title whenever the player gets an older game than the last one saved.
/// </summary>
public sealed class SaveRecoveryTests : IDisposable
{
    private static readonly byte[] Older = SaveFolder.SaveOf(20, 610);
    private static readonly byte[] Old = SaveFolder.SaveOf(40, 900);
    private static readonly byte[] New = SaveFolder.SaveOf(55, 1400);

    private readonly SaveFolder folder = new();

    public enum File
    {
        None,
        Older,
        Old,
        New,
        NewTorn,
        NewEmpty,
        Wiped,
        PlayerDamaged,
        TownsDamaged,
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    // A save: the temporary file is made, filled and flushed, then the old file becomes the backup and the new one takes the name.
    [InlineData("cut as the temporary file is made", File.Old, File.NewEmpty, File.Older, 40, null)]
    [InlineData("cut while the temporary file is filled", File.Old, File.NewTorn, File.Older, 40, null)]
    [InlineData("cut after the flush", File.Old, File.New, File.Older, 40, null)]
    [InlineData("cut as the old backup is dropped", File.Old, File.New, File.None, 40, null)]
    [InlineData("cut after the backup is linked", File.Old, File.New, File.Old, 40, null)]
    [InlineData("cut in a replace that moved the file first", File.None, File.New, File.Old, 55, null)]
    [InlineData("done", File.New, File.None, File.Old, 55, null)]
    [InlineData("the first save cut after the flush", File.None, File.New, File.None, 55, null)]
    [InlineData("the first save cut while filled", File.None, File.NewTorn, File.None, -1, null)]
    [InlineData("a new game's wipe, then a kill", File.Wiped, File.None, File.Old, -1, null)]
    // Files that went bad or missing between runs.
    [InlineData("a torn file beside a complete temporary file", File.NewTorn, File.New, File.Old, 55, SaveNoticeKind.FromUnfinished)]
    [InlineData("a torn file and its backup", File.NewTorn, File.None, File.Old, 40, SaveNoticeKind.FromBackup)]
    [InlineData("a missing file and its backup", File.None, File.None, File.Old, 40, SaveNoticeKind.FromBackup)]
    [InlineData("a damaged player record and a good backup", File.PlayerDamaged, File.None, File.Old, 40, SaveNoticeKind.FromBackup)]
    [InlineData("a damaged town list and a good backup", File.TownsDamaged, File.None, File.Old, 40, SaveNoticeKind.FromBackup)]
    [InlineData("a damaged player record and no backup", File.PlayerDamaged, File.None, File.None, -1, SaveNoticeKind.Lost)]
    [InlineData("a torn file and a torn backup", File.NewTorn, File.None, File.NewTorn, -1, SaveNoticeKind.Lost)]
    public void The_game_starts_with_the_newest_complete_save(string state, File main, File temp, File backup, int day, SaveNoticeKind? notice)
    {
        folder.Write(folder.Main, Bytes(main));
        folder.Write(folder.Temp, Bytes(temp));
        folder.Write(folder.Backup, Bytes(backup));

        var game = folder.Open();

        Assert.True(day == game.Data.day, $"{state}: day {game.Data.day}, expected {day}");
        Assert.Equal(day switch { 55 => 1400, 40 => 900, _ => 500 }, game.Data.gold);
        Assert.Equal(notice, game.Saves.Notice?.Kind);
        SaveFolder.AssertInvariants(game);

        // A damaged file is kept as it was; a good backup is never overwritten by damage.
        var damaged = main is File.NewTorn or File.PlayerDamaged or File.TownsDamaged;
        Assert.Equal(damaged ? [Bytes(main)!] : [], folder.KeptAside().Select(System.IO.File.ReadAllBytes));
        game.Saves.SaveData();
        if (backup is File.Old && damaged)
        {
            Assert.NotEqual(Bytes(main), System.IO.File.ReadAllBytes(folder.Backup));
        }

        // The next start finds the restored game under the file's own name, and says nothing more.
        var again = folder.Open();
        Assert.Equal((game.Data.day, game.Data.gold), (again.Data.day, again.Data.gold));
        Assert.Null(again.Saves.Notice);
    }

    private static byte[]? Bytes(File file) => file switch
    {
        File.Older => Older,
        File.Old => Old,
        File.New => New,
        File.NewTorn => New[..(New.Length / 2)],
        File.NewEmpty => [],
        File.Wiped => "{}"u8.ToArray(),
        File.PlayerDamaged => SaveFolder.StoreOf("{\"gold\":1400,\"day\":55,\"invenDataList\":[{\"goodsId\":", SaveFolder.Document(New, "CityData")),
        File.TownsDamaged => SaveFolder.StoreOf(SaveFolder.Document(New, "PlayerData"), "{\"cityDataList\":[{\"cityName\":\"\\ud800\"}]}"),
        _ => null,
    };
}
