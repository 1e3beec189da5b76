/*
 * Finds or builds the release archives that the archive tests open. Archive looks in dist/ under
 * the repository root and runs package.sh only when the file is absent, so an archive already
 * there is used as it is. Scratch gives callers a folder of their own to unpack into.
 */
using System.Diagnostics;
using Caravan.Game;

namespace Caravan.Desktop.Tests.Release;

/// <summary>The release archives in dist/: the ones there when they are (./test.sh makes them fresh), else made here with ./package.sh.</summary>
internal static class Dist
{
    private static readonly Lock Gate = new();

    public static string Name(string rid) => $"caravan-{GameVersion.Text}-{rid}";

    /// <summary>The archive of one system, packaged first when dist/ has none.</summary>
    public static string Archive(string rid, string extension)
    {
        var root = RepositoryRoot();
        var archive = Path.Combine(root, "dist", Name(rid) + extension);
        // Test classes can run in parallel; the check and the build share one lock so that two
        // tests don't package at once.
        lock (Gate)
        {
            if (!File.Exists(archive))
            {
                Package(root, rid);
            }
        }

        return archive;
    }

    /// <summary>A new, empty temporary folder for one test's files.</summary>
    public static string Scratch(string prefix)
    {
        var folder = Path.Combine(Path.GetTempPath(), "caravan-tests", prefix + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void Package(string root, string rid)
    {
        var start = new ProcessStartInfo(Path.Combine(root, "package.sh")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(rid);
        using var process = Process.Start(start)!;
        // Both streams are read while the script runs: if a pipe filled up unread, the script
        // would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(10)), "package.sh did not finish");
        Assert.True(process.ExitCode == 0, $"package.sh failed:\n{output.Result}{errors.Result}");
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds package.sh, which marks the
        // root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "package.sh")))
            {
                return dir.FullName;
            }
        }

        throw new DirectoryNotFoundException("package.sh was not found above the test folder.");
    }
}
