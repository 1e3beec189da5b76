namespace Caravan.Desktop.Platform;

/// <summary>
/// Where saves, settings and the log live: the system's per-user data folder plus "caravan" (on macOS, the
/// application's own "Caravan" folder in Application Support, as Mac programs keep theirs).
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "caravan";

    public const string MacFolderName = "Caravan";

    /// <summary>Where the saves go when no home folder is known: beside the program, never a path relative to wherever it was started from.</summary>
    public const string NoHomeFolderName = "caravan-data";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, RunningSystem.Current, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>True when the home folder is unknown (HOME unset or not absolute) and the data folder is the one beside the program.</summary>
    public static bool HomeMissing(Func<string, string?> env, HostSystem system, string home) =>
        !Path.IsPathRooted(home) && system switch
        {
            HostSystem.Windows => !Path.IsPathRooted(env("APPDATA") ?? ""),
            HostSystem.MacOS => true,
            _ => !Path.IsPathRooted(env("XDG_DATA_HOME") ?? ""),
        };

    public static bool HomeMissing() =>
        HomeMissing(Environment.GetEnvironmentVariable, RunningSystem.Current, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The rule itself, with the environment passed in so it can be checked on any machine.</summary>
    public static string Resolve(Func<string, string?> env, HostSystem system, string home)
    {
        if (HomeMissing(env, system, home))
        {
            return Path.Combine(AppContext.BaseDirectory, NoHomeFolderName);
        }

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
