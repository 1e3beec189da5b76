namespace Caravan.Engine.Storage;

/// <summary>
/// A store kept in files that can be damaged: it says where its content came from when it opened, keeps
/// every damaged file aside, and offers the other complete copies it found (the unfinished write, the
/// backup) so that its owner, who knows what a good content looks like, can choose one.
/// </summary>
public interface IRecoverableStore : IKeyValueStore
{
    /// <summary>False while changes cannot reach the disk: the store then lives in memory only.</summary>
    bool IsPersistent { get; }

    /// <summary>Where the content in use came from.</summary>
    StoreSource Source { get; }

    /// <summary>The full path of the last damaged file moved aside, or null when none was.</summary>
    string? KeptAside { get; }

    /// <summary>Complete copies found beside the one in use, newest first.</summary>
    IReadOnlyList<StoreVersion> Alternatives { get; }

    /// <summary>Keeps the file in use aside, unchanged, and makes that copy the content, written under the file's own name.</summary>
    void Adopt(StoreVersion version);

    /// <summary>The file in use is damaged: keeps it aside, unchanged; the content stays in memory until the next write.</summary>
    void KeepAside();

    /// <summary>
    /// While true, writes replace the file without making the old content the backup: the backup stays the
    /// copy it was when this was set (a good copy kept until the game read from a damaged one is played on).
    /// </summary>
    bool HoldBackup { get; set; }

    /// <summary>The backup file, as <see cref="ShowPath"/> takes it.</summary>
    string BackupPath { get; }

    /// <summary>True while a backup file exists beside the store's file.</summary>
    bool HasBackup { get; }

    /// <summary>A path as a player may be shown it: the home folder written as "~".</summary>
    string ShowPath(string path);
}
