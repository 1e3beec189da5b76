


/*
 * Pins down how CommandLine.Parse turns arguments into options and which argument lists it
 * refuses. The accepted cases read the returned options, including the values that hold when a
 * switch is absent; the refused ones expect a FormatException that carries a message.
 */
namespace Caravan.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void A_smoke_run_with_a_click_path_reads_in_order()
    {
        var options = CommandLine.Parse(["--smoke", "120", "--screenshot", "out.png", "--click", "Start", "--click", "Menu/Close", "--data", "d", "--size", "800x800"]);

        Assert.Equal(120, options.SmokeFrames);
        Assert.Equal("out.png", options.ScreenshotPath);
        // A repeated --click adds to the list instead of replacing the earlier one, and the order
        // given is kept.
        Assert.Equal(["Start", "Menu/Close"], options.Clicks);
        Assert.Equal("d", options.DataFolder);
        Assert.Equal((800, 800), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.SizeGiven);
    }

    [Fact]
    public void The_bench_measures_at_its_own_sizes_unless_a_size_is_given()
    {
        Assert.False(CommandLine.Parse(["--bench"]).SizeGiven);
        Assert.True(CommandLine.Parse(["--bench", "--size", "1920x960"]).SizeGiven);
    }

    [Fact]
    public void The_version_the_tour_and_the_icon_are_read()
    {
        var options = CommandLine.Parse(["--version", "--tour", "20", "--icon", "icon.png"]);

        Assert.True(options.Version);
        Assert.Equal(20, options.TourMinutes);
        Assert.Equal("icon.png", options.IconPath);
    }

    [Fact]
    public void A_monkey_run_takes_its_seed_and_inputs_and_plays_its_own_input()
    {
        // Without --monkey-inputs the count falls back to 10,000, and --monkey alone makes the run
        // scripted.
        Assert.Equal((7UL, 10_000, true), (CommandLine.Parse(["--monkey", "7"]).MonkeySeed, CommandLine.Parse(["--monkey", "7"]).MonkeyInputs, CommandLine.Parse(["--monkey", "7"]).IsScripted));
        Assert.True(CommandLine.Parse(["--monkey", "7", "--sound"]).Sound);
        Assert.False(CommandLine.Parse(["--monkey", "7"]).Sound);
        // Seed 0 is a real seed, not a missing one, and --screenshot is accepted here without
        // --smoke.
        var options = CommandLine.Parse(["--monkey", "0", "--monkey-inputs", "6000", "--screenshot", "m.png"]);
        Assert.Equal((0UL, 6000, "m.png"), (options.MonkeySeed, options.MonkeyInputs, options.ScreenshotPath));
    }

    /// <summary>
    /// Several rows are valid switches in the wrong company: --screenshot or --click alone, or
    /// --monkey together with --smoke. Two clicks are refused with 5 frames, though the first test
    /// passes two with 120. Others lack a value, or give one out of range or malformed.
    /// </summary>
    [Theory]
    [InlineData("--monkey", "-1")]
    [InlineData("--monkey", "1", "--monkey-inputs", "0")]
    [InlineData("--monkey", "1", "--smoke", "60")]
    [InlineData("--smoke")]
    [InlineData("--smoke", "0")]
    [InlineData("--smoke", "ten")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--click", "Start")]
    [InlineData("--smoke", "5", "--click", "A", "--click", "B")]
    [InlineData("--size", "800")]
    [InlineData("--fullscreen")]
    [InlineData("--tour", "0")]
    [InlineData("--icon")]
    public void A_wrong_command_line_is_refused_with_a_message(params string[] args)
    {
        var error = Assert.Throws<FormatException>(() => CommandLine.Parse(args));
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }
}
