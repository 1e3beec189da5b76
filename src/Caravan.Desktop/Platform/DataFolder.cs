namespace Caravan.Desktop.Platform;

/// <summary>
/// Where saves, settings and the log live: the system's per-user data folder plus "caravan" (on macOS, the
/// application's own "Caravan" folder in Application Support, as Mac programs keep theirs).
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "caravan";

    public const string MacFolderName = "Caravan";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, RunningSystem.Current, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The rule itself, with the environment passed in so it can be checked on any machine.</summary>
    public static string Resolve(Func<string, string?> env, HostSystem system, string home)
    {
        if (system == HostSystem.Windows)
        {
            var appData = env("APPDATA");
            var baseDir = string.IsNullOrWhiteSpace(appData) ? Path.Combine(home, "AppData", "Roaming") : appData;
            return Path.Combine(baseDir, AppFolderName);
        }

        if (system == HostSystem.MacOS)
        {
            return Path.Combine(home, "Library", "Application Support", MacFolderName);
        }

        // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = env("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, AppFolderName);
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
