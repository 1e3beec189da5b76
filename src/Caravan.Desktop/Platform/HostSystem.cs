namespace Caravan.Desktop.Platform;

/// <summary>The desktop systems whose conventions differ for the game: where saves go, which font to install.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other Unix systems, with the XDG folders.</summary>
    Unix,
    Windows,
    MacOS,
}
