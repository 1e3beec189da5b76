/*
 * Starts the real program once per test and judges it from outside, by exit code, log, output and
 * screenshot. Each run has its own name, and the failure tests bring about their condition with
 * one environment variable. The codes they rely on are 0 for a good run, 2 for no Korean font, 3
 * for a click that missed and 4 for a window that cannot open.
 */
using Caravan.Desktop.Rendering;

namespace Caravan.Desktop.Tests.Window;

/// <summary>The real program's start, letterbox, click refusal, and its missing-font and missing-display paths.</summary>
public class WindowTests
{
    /// <summary>
    /// Packed in the same layout as Picture uses, so it can be compared directly with what At
    /// returns.
    /// </summary>
    private static readonly int WoodDark = Pack(Colors.WoodDark);

    [WindowFact]
    public void The_program_starts_on_its_first_screen_without_script_errors()
    {
        var run = GameProcess.Run("start", "--smoke", "120");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Log}\n{run.Output}");
        var picture = Picture.Load(run.Screenshot);
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours: the first screen looks blank");
    }

    [WindowFact]
    public void A_square_window_shows_the_view_between_two_bars()
    {
        var run = GameProcess.Run("square", "--demo", "--smoke", "30", "--size", "800x800");

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Log}\n{run.Output}");
        var picture = Picture.Load(run.Screenshot);
        Assert.Equal((800, 800), (picture.Width, picture.Height));
        // The view is twice as wide as high, so 800 pixels of width give it 400 of height, at rows
        // 200 to 599. Rows 199 and 600 are the bars' inner edges and catch a view that is one
        // pixel off.
        foreach (var y in new[] { 0, 100, 199, 600, 700, 799 })
        {
            Assert.All(Enumerable.Range(0, 800).Where(x => x % 20 == 0), x => Assert.Equal(WoodDark, picture.At(x, y)));
        }

        // Takes in the whole view, 400 rows of 800 pixels, because a plain fill there would also
        // pass the checks on the bars.
        var inView = Enumerable.Range(200, 400).SelectMany(y => Enumerable.Range(0, 800).Select(x => picture.At(x, y))).Distinct().Count();
        Assert.True(inView > 1000, $"the view between the bars has only {inView} colours");
    }

    [WindowFact]
    public void A_click_on_a_locked_button_does_not_land_and_fails_the_run()
    {
        var run = GameProcess.Run("locked", "--demo", "--smoke", "30", "--click", "LockedButton");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("did not reach its button", run.Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void Without_a_Korean_font_the_window_says_how_to_install_one_and_exits_with_2()
    {
        // A fontconfig set-up that knows no fonts at all: the finder has nothing to offer.
        var config = Path.Combine(Path.GetTempPath(), "caravan-tests", "no-fonts.conf");
        // WriteAllText does not create folders, so this one has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(config)!);
        File.WriteAllText(config, "<?xml version=\"1.0\"?><fontconfig></fontconfig>");
        var run = GameProcess.Run("no-font", new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }, "--smoke", "5");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("sudo apt-get install fonts-nanum", run.Log, StringComparison.Ordinal);
        var picture = Picture.Load(run.Screenshot);
        // More than one percent of the message area must stand apart from its background, which
        // shows that something was drawn without tying the test to exact glyphs.
        Assert.True(picture.InkShare(new Engine.UI.UiRect(60f, 240f, 1000f, 300f)) > 0.01, "the message was not drawn");
    }

    /// <summary>
    /// A plain Fact, because it sets its own unreachable DISPLAY and so also runs where the window
    /// tests are skipped.
    /// </summary>
    [Fact]
    public void Without_a_reachable_display_the_program_says_so_and_exits_with_4()
    {
        var run = GameProcess.Run("no-display", new Dictionary<string, string> { ["DISPLAY"] = ":1999" }, "--smoke", "5");

        Assert.Equal(4, run.ExitCode);
        Assert.Contains("cannot open", run.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_display_without_OpenGL_3_3_ends_like_no_display_instead_of_crashing()
    {
        // Mesa's software renderer offers only what this allows, as an old driver would.
        var run = GameProcess.Run("old-gl", new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" }, "--smoke", "5");

        // The same code as for a missing display, so a crash with another code fails here.
        Assert.Equal(4, run.ExitCode);
        Assert.Contains("The game's window cannot open: OpenGL 3.3 is not available", run.Output, StringComparison.Ordinal);
        Assert.Contains("OpenGL 3.3 is not available", run.Log, StringComparison.Ordinal);
    }

    private static int Pack(Raylib_cs.Color c) => (c.R << 16) | (c.G << 8) | c.B;
}
