namespace Caravan.Desktop.Platform;

/// <summary>Where saves, settings and the log live: the platform's per-user data folder plus "caravan".</summary>
public static class DataFolder
{
    public const string AppFolderName = "caravan";

    public static string Resolve() =>
        Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows(), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The rule itself, with the environment passed in so it can be checked on any machine.</summary>
    public static string Resolve(Func<string, string?> env, bool windows, string home)
    {
        if (windows)
        {
            var appData = env("APPDATA");
            var baseDir = string.IsNullOrWhiteSpace(appData) ? Path.Combine(home, "AppData", "Roaming") : appData;
            return Path.Combine(baseDir, AppFolderName);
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
