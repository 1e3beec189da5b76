/*
 * Clicks through the title settings of the real program by object name, then reads the outcome
 * from the exit code, the screenshot's size and the save file beside it.
 */
namespace Caravan.Desktop.Tests.Window;

public class SettingsWindowTests
{
    [WindowFact]
    public void Choosing_a_window_size_in_the_title_settings_resizes_the_real_window_and_is_saved()
    {
        var run = GameProcess.Run("settings-size", "--smoke", "120", "--click", "SettingsButton", "--click", "SettingsUI_Prefab/Window/Content/Size1",
            "--click", "SettingsUI_Prefab/Window/Content/MuteButton");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Log}\n{run.Output}");
        Assert.Equal((1600, 800), (Picture.Load(run.Screenshot).Width, Picture.Load(run.Screenshot).Height));
        var saves = File.ReadAllText(Path.Combine(Path.GetDirectoryName(run.Screenshot)!, "data", "saves.json"));
        Assert.Contains("windowWidth", saves, StringComparison.Ordinal);
        Assert.Contains("1600", saves, StringComparison.Ordinal);
        // The backslashes are in the file itself: the settings are JSON text stored as a string
        // inside the outer JSON.
        Assert.Contains("\\\"mute\\\":true", saves, StringComparison.Ordinal);
    }
}
