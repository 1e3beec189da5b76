/*
 * Resolves the data folder from a made-up environment, platform flag and home folder, so the
 * result does not depend on the machine running the test.
 */
using Caravan.Desktop.Platform;

namespace Caravan.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// An unset, empty or relative XDG path falls back to the home folder, and on Windows the XDG
    /// value is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, "/data/home", null, "/data/home/caravan")]
    [InlineData(false, null, null, "/home/ann/.local/share/caravan")]
    [InlineData(false, "", null, "/home/ann/.local/share/caravan")]
    [InlineData(false, "relative/dir", null, "/home/ann/.local/share/caravan")]
    [InlineData(true, "/data/home", @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann\AppData\Roaming/caravan")]
    public void The_data_folder_follows_the_platform_rule(bool windows, string? xdg, string? appData, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => appData,
            _ => null,
        };

        var folder = DataFolder.Resolve(Env, windows, "/home/ann");

        // Separators are evened out, since they may differ with the system running the test.
        Assert.Equal(expected.Replace('\\', '/'), folder.Replace('\\', '/'));
    }
}
