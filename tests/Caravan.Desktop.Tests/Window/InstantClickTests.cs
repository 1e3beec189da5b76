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
}
