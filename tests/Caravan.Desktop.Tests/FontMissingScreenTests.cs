/*
 * Checks the help shown when no font is found, both the full screen from Lines and the short text
 * from Hint. Each row gives a phrase its system must show and two that belong to the other systems
 * and must appear in neither text.
 */
using Caravan.Desktop.Platform;

namespace Caravan.Desktop.Tests;

public class FontMissingScreenTests
{
    /// <summary>Each system's screen and log line name that system's fix, and none names another system's.</summary>
    [Theory]
    [InlineData(HostSystem.Windows, "Malgun Gothic", "apt-get", "Font Book")]
    [InlineData(HostSystem.MacOS, "Apple SD Gothic Neo", "apt-get", "Malgun")]
    [InlineData(HostSystem.Unix, "sudo apt-get install fonts-nanum", "Malgun", "Font Book")]
    public void The_fix_named_is_the_one_for_the_system(HostSystem system, string fix, string foreign, string otherForeign)
    {
        var screen = string.Join("\n", FontMissingScreen.Lines(system, "the-data-folder"));
        var hint = FontMissingScreen.Hint(system);

        Assert.Contains(fix, screen, StringComparison.Ordinal);
        Assert.Contains("the-data-folder", screen, StringComparison.Ordinal);
        Assert.All(new[] { screen, hint }, text => Assert.DoesNotContain(foreign, text, StringComparison.Ordinal));
        Assert.All(new[] { screen, hint }, text => Assert.DoesNotContain(otherForeign, text, StringComparison.Ordinal));
        // The hint need only hold the first word of the fix, such as "Malgun" or "sudo"; the
        // screen must hold the whole phrase.
        Assert.Contains(fix.Split(' ')[0], hint, StringComparison.Ordinal);
    }
}
