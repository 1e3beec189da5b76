namespace Caravan.Game.Core;

/// <summary>How the saved game came back after a damaged or missing save file.</summary>
public enum SaveNoticeKind
{
    /// <summary>The backup, the content before the last save, was used.</summary>
    FromBackup,

    /// <summary>A complete save that was cut short before it took the file's name was used.</summary>
    FromUnfinished,

    /// <summary>No good copy existed: what could be read of the damaged save was used, the rest repaired.</summary>
    Repaired,

    /// <summary>Nothing could be restored; the game starts empty.</summary>
    Lost,
}
