/*
 * Checks where DataFolder puts the saves on each system. Resolve takes the environment as a
 * function, plus the system and the home folder, so the tests can play all three platforms on one
 * machine without touching real variables.
 */
using Caravan.Desktop.Platform;

namespace Caravan.Desktop.Tests;

public class DataFolderTests
{
    [Theory]
    [InlineData(HostSystem.Unix, "/data/home", null, "/data/home/caravan")]
    [InlineData(HostSystem.Unix, null, null, "/home/ann/.local/share/caravan")]
    [InlineData(HostSystem.Unix, "", null, "/home/ann/.local/share/caravan")]
    [InlineData(HostSystem.Unix, "relative/dir", null, "/home/ann/.local/share/caravan")]
    [InlineData(HostSystem.Windows, "/data/home", @"C:\Users\ann\AppData\Roaming", @"C:\Users\ann\AppData\Roaming/caravan")]
    [InlineData(HostSystem.MacOS, "/data/home", null, "/home/ann/Library/Application Support/Caravan")]
    public void The_data_folder_follows_the_platform_rule(HostSystem system, string? xdg, string? appData, string expected)
    {
        string? Env(string name) => name switch
        {
            "XDG_DATA_HOME" => xdg,
            "APPDATA" => appData,
            _ => null,
        };

        var folder = DataFolder.Resolve(Env, system, "/home/ann");

        // Slashes are made alike on both sides, so the test doesn't depend on which separator is
        // used to join the path.
        Assert.Equal(expected.Replace('\\', '/'), folder.Replace('\\', '/'));
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME makes up for an empty home on Unix, so that row isn't counted as
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(HostSystem.Unix, "", null, true)]
    [InlineData(HostSystem.Unix, "relative/home", null, true)]
    [InlineData(HostSystem.Unix, "", "/data/home", false)]
    [InlineData(HostSystem.Unix, "/home/ann", null, false)]
    [InlineData(HostSystem.MacOS, "", null, true)]
    public void Without_a_home_folder_the_saves_go_beside_the_program_never_to_a_relative_path(HostSystem system, string home, string? xdg, bool missing)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;

        var folder = DataFolder.Resolve(Env, system, home);

        Assert.Equal(missing, DataFolder.HomeMissing(Env, system, home));
        Assert.True(Path.IsPathRooted(folder), folder);
        // Compares two booleans, so it also fails when the fallback folder is used although a home
        // is known.
        Assert.Equal(missing, folder == Path.Combine(AppContext.BaseDirectory, DataFolder.NoHomeFolderName));
    }
}
