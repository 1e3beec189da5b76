/*
 * Compares screenshots of the demo scene from two runs of the program, one left alone and one with
 * its button clicked. xUnit hands the same DemoRuns to both tests, and its Lazy fields start each
 * run once, when first asked for.
 */
using Caravan.Desktop.Testing;

namespace Caravan.Desktop.Tests.Window;

/// <summary>The real program in its window under X, on the desktop's own demo scene.</summary>
public class DemoScreenTests(DemoRuns runs) : IClassFixture<DemoRuns>
{
    [WindowFact]
    public void The_demo_screen_is_drawn_with_Korean_text()
    {
        var run = runs.Idle;
        // Checked before the picture is loaded, so a crashed run reports its log instead of a
        // missing screenshot.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Log}\n{run.Output}");

        var picture = Picture.Load(run.Screenshot);
        Assert.Equal((1280, 640), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 2000, $"only {picture.DistinctColours()} colours: the frame looks blank");
        Assert.True(picture.InkShare(DemoScene.TitleRect) > 0.04, "the title label's area holds no glyphs");
        Assert.True(picture.InkShare(DemoScene.StatusRect) > 0.04, "the status label's area holds no glyphs");
    }

    [WindowFact]
    public void A_click_on_the_button_changes_what_is_shown()
    {
        var idle = runs.Idle;
        var clicked = runs.Clicked;
        Assert.True(clicked.ExitCode == 0, $"exit {clicked.ExitCode}\n{clicked.Log}\n{clicked.Output}");
        Assert.Contains($"Smoke click on '{DemoScene.ButtonName}'.", clicked.Log, StringComparison.Ordinal);

        var before = Picture.Load(idle.Screenshot);
        var after = Picture.Load(clicked.Screenshot);
        // Sets the clicked run against the idle one, within the status label only; more than a
        // twentieth of that area must differ.
        Assert.True(after.ChangedShare(before, DemoScene.StatusRect) > 0.05, "the status label did not change after the click");
        Assert.True(after.InkShare(DemoScene.StatusRect) > 0.04, "the changed status label shows no glyphs");
    }
}
