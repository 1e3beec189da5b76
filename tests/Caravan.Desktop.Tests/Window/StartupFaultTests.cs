namespace Caravan.Desktop.Tests.Window;

/// <summary>
/// The real program meeting what it cannot start on as it is: a damaged data file (a Korean error screen,
/// stderr and its own exit code, the saves untouched), a window larger than the screen, and a save with one
/// damaged field (the title names it).
/// </summary>
public class StartupFaultTests
{
    private const string Save = "{\"Settings\":\"{}\",\"PlayerData\":\"{\\\"gold\\\":6500,\\\"day\\\":\\\"x\\\"}\"}";

    [WindowFact]
    public void A_damaged_data_file_stops_the_start_with_its_name_and_leaves_the_saves_alone()
    {
        var content = Path.Combine(Path.GetTempPath(), "caravan-tests", "content-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(content);
        var shipped = Path.Combine(Path.GetDirectoryName(GameProcess.ProgramPath())!, "content");
        foreach (var file in Directory.GetFiles(shipped))
        {
            File.Copy(file, Path.Combine(content, Path.GetFileName(file)));
        }

        var wagons = Path.Combine(content, "wagons.json");
        File.WriteAllText(wagons, File.ReadAllText(wagons)[..120]);

        var result = GameProcess.Run("content", null, data => File.WriteAllText(Path.Combine(data, "saves.json"), Save), "--smoke", "20", "--content", content);

        Assert.Equal(6, result.ExitCode);
        Assert.Contains("content/wagons.json", result.Output, StringComparison.Ordinal);
        Assert.Equal(Save, File.ReadAllText(Path.Combine(result.DataFolder, "saves.json")));
        Assert.Equal(["caravan.log", "saves.json"], Directory.GetFiles(result.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // The screen is drawn where a window opens; where the display refuses one, the fault is said all the same.
        Assert.True(File.Exists(result.Screenshot) || result.Log.Contains("error screen's window cannot open", StringComparison.Ordinal), result.Output);
        Assert.Contains("wagons.json", result.Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_window_larger_than_the_screen_is_cut_to_it_and_says_so()
    {
        var result = GameProcess.Run("huge", "--smoke", "5", "--size", "99999x99999");

        Assert.True(result.ExitCode == 0, result.Output + result.Log);
        Assert.Contains("is larger than the screen", result.Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_save_with_a_damaged_field_is_continued_and_the_title_names_the_field()
    {
        var result = GameProcess.Run("field", null, data => File.WriteAllText(Path.Combine(data, "saves.json"), Save), "--smoke", "30");

        Assert.True(result.ExitCode == 0, result.Output + result.Log);
        Assert.Contains("Repaired: day", result.Log, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(result.DataFolder, "saves.json.corrupt-*"));
        Assert.Equal(Save, File.ReadAllText(Directory.GetFiles(result.DataFolder, "saves.json.corrupt-*")[0]));
    }
}
