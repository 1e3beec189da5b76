namespace Caravan.Desktop.Platform;

/// <summary>The system this process runs on.</summary>
public static class RunningSystem
{
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Unix;
}
