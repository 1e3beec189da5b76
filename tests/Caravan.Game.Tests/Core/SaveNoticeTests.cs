/*
 * Checks the save messages through the objects on screen, not just through the notice behind them.
 * The restore tests write files into the folder and open a CoreGame on it, then read and close the
 * panel. The banner tests install and start the game on a headless host themselves, because they
 * follow it from the title to the map. xUnit builds a new instance for each test, so each has its
 * own folder, deleted in Dispose.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Logging;
using Caravan.Engine.Storage;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.WorldMap.Status;

namespace Caravan.Game.Tests.Core;

/// <summary>What the player is told about the save: on the title once after a restore, and on the title and the map while nothing is kept.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private const string Panel = "Canvas/SaveNoticePanel";

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_restored_backup_is_told_once_with_its_day_gold_and_the_kept_file()
    {
        // Cutting the file at 300 bytes leaves its JSON unclosed, so the main file cannot be read
        // and the backup has to serve.
        folder.Write(folder.Main, SaveFolder.SaveOf(55, 1400)[..300]);
        folder.Write(folder.Backup, SaveFolder.SaveOf(40, 900));
        var game = folder.Open();

        Assert.True(Shown(game.Host, "Canvas", "SaveNoticePanel"));
        Assert.Equal(SaveNotice.RestoredTitle, TextAt(game, Panel + "/Window/Title"));
        var body = TextAt(game, Panel + "/Window/Content/Body");
        Assert.Contains("예비 사본", body, StringComparison.Ordinal);
        // Day 40 appears as the 11th of summer, which fits 30-day seasons counted from day 0: 40 -
        // 30 = 10, shown as 11.
        Assert.Contains("1년 여름 11일 · 골드 900", body, StringComparison.Ordinal);
        Assert.Contains("saves.json.corrupt-1", body, StringComparison.Ordinal);
        Assert.True(game.Logged("The save was restored (FromBackup): day 40, gold 900."));

        Assert.True(game.Host.Click(Panel + "/Window/Content/NoticeOkButton"));
        game.Host.Frame();
        Assert.False(Shown(game.Host, "Canvas", "SaveNoticePanel"));

        // The restored game goes on; the title does not tell it again.
        Assert.True(game.Host.Click("ContinueButton"));
        game.Go(0);
        Assert.False(Shown(game.Host, "Canvas", "SaveNoticePanel"));
    }

    [Fact]
    public void A_save_nothing_could_restore_is_told_instead_of_an_empty_game_in_silence()
    {
        // The same torn file, but with no backup beside it, so there is nothing to fall back on.
        folder.Write(folder.Main, SaveFolder.SaveOf(55, 1400)[..300]);
        var game = folder.Open();

        Assert.Equal(SaveNotice.LostTitle, TextAt(game, Panel + "/Window/Title"));
        Assert.Contains("새 게임", TextAt(game, Panel + "/Window/Content/Body"), StringComparison.Ordinal);
        Assert.True(game.Host.Click(Panel + "/Window/Content/NoticeOkButton"));
        game.Host.Frame();
        // Click returns false because there is no saved game to continue.
        Assert.False(game.Host.Click("ContinueButton"));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_told_in_red_on_the_title_and_the_map()
    {
        // A plain file stands where the store expects a directory, so nothing can be created below
        // it. This needs no change of permissions, and the blocker goes away with the folder.
        var blocker = Path.Combine(folder.Path, "blocker");
        File.WriteAllText(blocker, "");
        var log = new MemoryLog();
        var host = new HeadlessHost(7, new FileStore(Path.Combine(blocker, "saves.json"), log));
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();

        var title = host.World.FindRequired("Canvas/UnsavedBanner");
        Assert.True(title.ActiveInHierarchy);
        Assert.Equal(SaveWarningUi.NotSavedText, title.Transform.FindRequired("Text").GameObject.GetRequiredComponent<Text>().Value);
        Assert.NotNull(title.Transform.Find("Warning"));
        Assert.True(log.Contains("the game goes on without saving to disk"));

        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().NewStart();
        // NewStart only asks for the map; the scene and its WorldUi canvas come up while frames
        // run.
        host.Frames(3);
        Assert.True(host.World.FindRequired("WorldUi/UnsavedBanner").ActiveInHierarchy);
    }

    [Fact]
    public void A_folder_that_takes_the_saves_shows_no_warning()
    {
        var host = new HeadlessHost(7, new FileStore(folder.Main, new MemoryLog()));
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        Assert.False(Shown(host, "Canvas", "UnsavedBanner"));
        Assert.False(Shown(host, "Canvas", "SaveNoticePanel"));

        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().NewStart();
        host.Frames(3);
        Assert.False(Shown(host, "WorldUi", "UnsavedBanner"));
    }

    /// <summary>
    /// Reads the state in the hierarchy, so an object under an inactive parent counts as not shown.
    /// </summary>
    private static bool Shown(HeadlessHost host, string canvas, string name) =>
        host.World.FindRequired(canvas).Transform.FindRequired(name).GameObject.ActiveInHierarchy;

    private static string TextAt(CoreGame game, string path) => game.Host.World.FindRequired(path).GetRequiredComponent<Text>().Value;
}
