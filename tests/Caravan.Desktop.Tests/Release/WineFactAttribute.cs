using Caravan.Desktop.Tests.Window;

namespace Caravan.Desktop.Tests.Release;

/// <summary>A test of the Windows program under Wine; skipped, with the reason, where Wine, icoutils, xdotool or a display is missing.</summary>
public sealed class WineFactAttribute : FactAttribute
{
    public WineFactAttribute()
    {
        if (VirtualDisplay.Name is null)
        {
            Skip = VirtualDisplay.SkipReason;
        }
        else if (!WindowsUnderWine.Installed || !File.Exists("/usr/bin/xdotool"))
        {
            Skip = "Wine, icoutils or xdotool is not installed (./test.sh installs them).";
        }
    }
}
