using System.Buffers.Binary;
using Caravan.Desktop.Tests.Window;
using Caravan.Game;
using Xunit.Abstractions;

namespace Caravan.Desktop.Tests.Release;

/// <summary>
/// The Windows release archive as a Windows player has it, run under Wine on the test display. It runs with the
/// instant-click tests, apart from the other window tests, whose windows would open over its window and take the clicks.
/// </summary>
[Collection(nameof(InstantClickTests))]
public class WindowsReleaseTests(ITestOutputHelper output) : IClassFixture<WineCleanup>
{
    [WineFact]
    public void The_program_prints_its_version()
    {
        var (exitCode, text) = WindowsUnderWine.Run("--version");

        Assert.Equal(0, exitCode);
        Assert.Equal($"Caravan {GameVersion.Text}", text.Trim());
    }

    [WineFact]
    public void The_program_carries_its_icon_from_16_to_256_pixels()
    {
        var icon = WindowsUnderWine.IconResource();

        // An icon file: a header, one 16-byte entry per size (0 stands for 256), then the images.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(icon), BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(icon.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = icon.AsSpan(6 + (16 * i));
            var size = entry[0] == 0 ? 256 : entry[0];
            sizes.Add(size);
            var data = icon.AsSpan((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]), (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]));
            // A PNG image says its width in its header; a bitmap in its own.
            var width = data[0] == 0x89 ? BinaryPrimitives.ReadInt32BigEndian(data[16..]) : BinaryPrimitives.ReadInt32LittleEndian(data[4..]);
            Assert.Equal(size, width);
        }

        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes.Order());
    }

    [WineFact]
    public void Without_a_Korean_font_the_window_names_the_fix_for_windows()
    {
        WindowsUnderWine.KoreanFont(present: false);
        Directory.CreateDirectory(WindowsUnderWine.DataFolder);
        File.Delete(Path.Combine(WindowsUnderWine.DataFolder, "caravan.log"));

        var (exitCode, text) = WindowsUnderWine.Run("--smoke", "5");

        var log = File.ReadAllText(Path.Combine(WindowsUnderWine.DataFolder, "caravan.log"));
        Assert.True(exitCode == 2, $"exit {exitCode}\n{text}\n{log}");
        Assert.Contains("Malgun Gothic", log, StringComparison.Ordinal);
        Assert.DoesNotContain("apt-get", log, StringComparison.Ordinal);
    }

    /// <summary>
    /// Three runs from the title, each with one plain click on "새 게임" whose press and release come back to back,
    /// which the window library alone reports as nothing. Each run keeps its log in %APPDATA%\caravan.
    /// </summary>
    [WineFact]
    public void Three_instant_clicks_on_new_game_each_start_the_game()
    {
        WindowsUnderWine.KoreanFont(present: true);
        var pictures = Dist.Scratch("windows-clicks");
        for (var run = 1; run <= 3; run++)
        {
            var log = Path.Combine(WindowsUnderWine.DataFolder, "caravan.log");
            if (Directory.Exists(WindowsUnderWine.DataFolder))
            {
                Directory.Delete(WindowsUnderWine.DataFolder, recursive: true);
            }

            var process = WindowsUnderWine.Launch();
            try
            {
                var window = WindowsUnderWine.WaitForWindow();
                Assert.True(WaitForLog(log, "First frame drawn", TimeSpan.FromSeconds(60)), $"run {run}: the title was never drawn\n" + Read(log));
                Thread.Sleep(1500);
                LiveGame.Xdotool("windowraise", window);
                LiveGame.Xdotool("mousemove", "--window", window, "640", "360");
                Thread.Sleep(300);
                LiveGame.Xdotool("click", "1");

                Assert.True(WaitForLog(log, "튜토리얼", TimeSpan.FromSeconds(10)), $"run {run}: the instant click did not press the new-game button\n" + Read(log));
                output.WriteLine($"run {run}: the instant click started the game");
                if (File.Exists("/usr/bin/import"))
                {
                    Thread.Sleep(1000);
                    var picture = Path.Combine(pictures, $"after-click-{run}.png");
                    LiveGame.Capture(window, picture);
                    output.WriteLine($"  its window after the click: {picture}");
                }
            }
            finally
            {
                WindowsUnderWine.Stop(process);
            }
        }
    }

    private static bool WaitForLog(string path, string fragment, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Read(path).Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    private static string Read(string path)
    {
        if (!File.Exists(path))
        {
            return "(no log)";
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
