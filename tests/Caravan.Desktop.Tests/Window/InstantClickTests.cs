using System.Diagnostics;

namespace Caravan.Desktop.Tests.Window;

/// <summary>
/// The real window driven by xdotool: a click whose press and release arrive within one frame. It runs apart
/// from the other window tests, whose windows would open over this one and take the click.
/// </summary>
[Collection(nameof(InstantClickTests))]
[CollectionDefinition(nameof(InstantClickTests), DisableParallelization = true)]
public class InstantClickTests
{
    [WindowFact]
    public void An_instant_click_on_the_title_starts_a_new_game()
    {
        if (!File.Exists("/usr/bin/xdotool"))
        {
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "caravan-tests", "instant-" + Guid.NewGuid().ToString("N")[..8]);
        using var game = LiveGame.Start(folder);
        var window = game.WaitForWindow();

        // Once the title is drawn, a plain click (press and release back to back) on "새 게임": the button's
        // centre is at (640, 360) of the 1280 × 640 window.
        Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "the title was never drawn\n" + game.Log);
        Thread.Sleep(1500);
        LiveGame.Xdotool("windowraise", window);
        LiveGame.Xdotool("mousemove", "--window", window, "640", "360");
        Thread.Sleep(300);
        LiveGame.Xdotool("click", "1");

        Assert.True(game.WaitForLog("튜토리얼", TimeSpan.FromSeconds(10)), "the instant click did not press the new-game button\n" + game.Log);
    }

    [WindowFact]
    public void An_instant_key_presses_the_button_it_is_shown_on()
    {
        if (!File.Exists("/usr/bin/xdotool") || !File.Exists("/usr/bin/import"))
        {
            return;
        }

        var folder = Path.Combine(Path.GetTempPath(), "caravan-tests", "instant-key-" + Guid.NewGuid().ToString("N")[..8]);
        using var game = LiveGame.Start(folder);
        var window = game.WaitForWindow();
        Assert.True(game.WaitForLog("First frame drawn", TimeSpan.FromSeconds(30)), "the title was never drawn\n" + game.Log);
        Thread.Sleep(1500);
        LiveGame.Xdotool("windowraise", window);
        LiveGame.Xdotool("mousemove", "--window", window, "640", "600");
        var before = LiveGame.Capture(window, Path.Combine(folder, "before.png"));

        // "O" is the title's settings key: pressed and released back to back, the settings window opens.
        LiveGame.Xdotool("key", "--delay", "0", "o");
        Thread.Sleep(1500);
        var after = LiveGame.Capture(window, Path.Combine(folder, "after.png"));

        var changed = after.ChangedShare(before, new Engine.UI.UiRect(440f, 200f, 400f, 240f));
        Assert.True(changed > 0.3, $"only {changed:P0} of the middle changed: the settings window did not open");
    }
}
