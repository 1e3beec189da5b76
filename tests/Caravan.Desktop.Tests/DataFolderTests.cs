using Caravan.Desktop.Platform;

namespace Caravan.Desktop.Tests;

public class DataFolderTests
{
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

        Assert.Equal(expected.Replace('\\', '/'), folder.Replace('\\', '/'));
    }

    [Theory]
    [InlineData("", null, true)]
    [InlineData("relative/home", null, true)]
    [InlineData("", "/data/home", false)]
    [InlineData("/home/ann", null, false)]
    public void Without_a_home_folder_the_saves_go_beside_the_program_never_to_a_relative_path(string home, string? xdg, bool missing)
    {
        string? Env(string name) => name == "XDG_DATA_HOME" ? xdg : null;

        var folder = DataFolder.Resolve(Env, windows: false, home);

        Assert.Equal(missing, DataFolder.HomeMissing(Env, windows: false, home));
        Assert.True(Path.IsPathRooted(folder), folder);
        Assert.Equal(missing, folder == Path.Combine(AppContext.BaseDirectory, DataFolder.NoHomeFolderName));
    }
}
