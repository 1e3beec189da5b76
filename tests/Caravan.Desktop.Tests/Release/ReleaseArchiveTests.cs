/*
 * Tests the unpacked Linux archive through its files and by running its program. LinuxArchive
 * unpacks once and shares the folder, so the tests only read it and put altered content, saves and
 * images in temporary folders of their own. Its Run method starts the program with dotnet hidden
 * from PATH and returns the exit code and the combined output, on which most checks rest. The two
 * window tests also need a virtual display.
 */
using Caravan.Desktop.Tests.Window;
using Caravan.Game;
using Raylib_cs;

namespace Caravan.Desktop.Tests.Release;

/// <summary>The Linux release archive as a player unpacks it: complete, and playing with no .NET SDK on PATH.</summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class ReleaseArchiveTests
{
    [Fact]
    public void The_archive_carries_the_program_its_window_library_the_content_the_readme_and_the_licences()
    {
        var folder = LinuxArchive.Folder;
        string[] expected =
        [
            "Caravan", "libraylib.so", "libcoreclr.so", "content/towns.json", "README.txt", "caravan.desktop", "caravan.png",
            "install-desktop-entry.sh", "licenses/dotnet-LICENSE.txt", "licenses/dotnet-THIRD-PARTY-NOTICES.txt",
            "licenses/raylib.txt", "licenses/raylib-cs.txt",
        ];
        Assert.All(expected, file => Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is missing from the archive"));
        Assert.True(File.GetUnixFileMode(Path.Combine(folder, "Caravan")).HasFlag(UnixFileMode.UserExecute), "the program is not executable");
        Assert.Contains($"카라반 (Caravan) {GameVersion.Text}", File.ReadAllText(Path.Combine(folder, "README.txt")), StringComparison.Ordinal);
        Assert.Contains("Exec=", File.ReadAllText(Path.Combine(folder, "caravan.desktop")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_archive_s_data_files_carry_their_hashes_and_a_changed_one_is_named_as_changed()
    {
        var shipped = Path.Combine(LinuxArchive.Folder, "content");
        var manifest = File.ReadAllLines(Path.Combine(shipped, Game.Content.ContentCheck.ManifestName));
        // A manifest line is the hash, two spaces and the file name, and must match exactly.
        Assert.All(Game.Content.ContentCheck.FileNames, file =>
            Assert.Contains(Game.Content.ContentCheck.Hash(File.ReadAllBytes(Path.Combine(shipped, file))) + "  " + file, manifest));
        // Null means that no file differs; the untouched content has to pass before the altered
        // copy means anything.
        Assert.Null(Game.Content.ContentCheck.Find(shipped));

        // The change is made in a copy because the other tests use the same unpacked folder.
        var copy = Path.Combine(Path.GetTempPath(), "caravan-tests", "changed-content-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }

        var towns = Path.Combine(copy, "towns.json");
        // One letter changes and the JSON stays well formed, so a mere syntax check wouldn't
        // notice.
        File.WriteAllText(towns, File.ReadAllText(towns).Replace("\"towns\"", "\"townz\"", StringComparison.Ordinal));
        var data = Path.Combine(copy, "data");
        var (exitCode, output) = LinuxArchive.Run(new Dictionary<string, string>(), "--content", copy, "--data", data, "--smoke", "5");

        Assert.Equal(6, exitCode);
        Assert.Contains("content/towns.json", output, StringComparison.Ordinal);
        Assert.Contains("file changed", output, StringComparison.Ordinal);
        // The run has to stop before it writes any saves.
        Assert.False(File.Exists(Path.Combine(data, "saves.json")));
    }

    [Fact]
    public void The_unpacked_program_prints_its_version_without_dotnet()
    {
        var (exitCode, output) = LinuxArchive.Run(new Dictionary<string, string>(), "--version");

        Assert.Equal(0, exitCode);
        Assert.Equal($"Caravan {GameVersion.Text}", output.Trim());
    }

    [WindowFact]
    public void The_unpacked_program_plays_from_the_title_through_the_skipped_prologue_and_the_ended_tutorial_to_the_world_map()
    {
        var data = Path.Combine(Path.GetTempPath(), "caravan-tests", "archive-run-" + Guid.NewGuid().ToString("N")[..8]);
        // Draws on the virtual display with Mesa's software renderer, so no graphics card is
        // needed.
        var environment = new Dictionary<string, string> { ["DISPLAY"] = VirtualDisplay.Name!, ["LIBGL_ALWAYS_SOFTWARE"] = "1" };

        // The clicks are played in this order, each naming a button on the way from the title to
        // the map.
        var (exitCode, output) = LinuxArchive.Run(environment, "--data", data, "--smoke", "200",
            "--click", "NewGameButton", "--click", "SkipButton", "--click", "SkipYes", "--click", "EndTutorial");

        // Read before the exit code is checked, so that a failure can show the log too.
        var log = File.ReadAllText(Path.Combine(data, "caravan.log"));
        Assert.True(exitCode == 0, $"exit {exitCode}\n{output}\n{log}");
        // The opening bracket ends the scene number, so scene 10 wouldn't pass for scene 1.
        Assert.Contains("0 script errors, 0 failed clicks, ending on scene 1 (", log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void The_icon_is_a_painted_tile_with_clear_corners()
    {
        var path = Path.Combine(Path.GetTempPath(), "caravan-tests", "icon-" + Guid.NewGuid().ToString("N")[..8] + ".png");
        // Made here because this test may be the first to use the temporary folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var (exitCode, output) = LinuxArchive.Run(new Dictionary<string, string> { ["DISPLAY"] = VirtualDisplay.Name!, ["LIBGL_ALWAYS_SOFTWARE"] = "1" },
            "--icon", path);

        Assert.True(exitCode == 0, output);
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal((256, 256), (image.Width, image.Height));
            // Alpha 0 near the corner and 255 in the centre show a tile with its corners cut away.
            Assert.Equal(0, Raylib.GetImageColor(image, 1, 1).A);
            Assert.Equal(255, Raylib.GetImageColor(image, 128, 128).A);
            var colours = new HashSet<int>();
            // Every second pixel each way gives 128 × 128 samples, enough to count colours.
            for (var y = 0; y < 256; y += 2)
            {
                for (var x = 0; x < 256; x += 2)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // Packs red, green and blue into one number; alpha is left out, so differing
                    // transparency doesn't count as a new colour.
                    colours.Add((c.R << 16) | (c.G << 8) | c.B);
                }
            }

            Assert.True(colours.Count > 300, $"only {colours.Count} colours: the icon looks unpainted");
        }
        finally
        {
            // The image is native memory that the garbage collector doesn't free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }
}
