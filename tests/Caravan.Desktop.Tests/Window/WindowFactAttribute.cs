namespace Caravan.Desktop.Tests.Window;

/// <summary>A test that opens the real window; skipped, with the reason, where no X display can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (VirtualDisplay.Name is null)
        {
            Skip = VirtualDisplay.SkipReason;
        }
    }
}
