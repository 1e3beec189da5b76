using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace Caravan.Desktop.Tests.Release;

/// <summary>
/// The Linux release archive unpacked into a temporary folder, once per test run: the one in dist/ when it is
/// there (./test.sh makes it fresh), else made here with ./package.sh linux-x64.
/// </summary>
internal static class LinuxArchive
{
    /// <summary>
    /// A Lazy made this way also keeps an exception: when packaging or unpacking fails, later uses
    /// throw the same error again instead of trying once more.
    /// </summary>
    private static readonly Lazy<string> Unpacked = new(Unpack);
    private static readonly Lazy<string> PathWithoutDotnet = new(ShadowPath);

    public static string Name => Dist.Name("linux-x64");

    /// <summary>The folder holding the unpacked program.</summary>
    public static string Folder => Unpacked.Value;

    /// <summary>Runs the unpacked program with only the system's own folders on PATH, so no dotnet can be reached.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(Path.Combine(Folder, "Caravan"))
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        // Variables such as DOTNET_ROOT could still lead the program to an installed runtime, so
        // PATH alone is not enough. ToList copies the keys first, because the dictionary is
        // changed inside the loop.
        foreach (var key in start.Environment.Keys.Where(k => k.StartsWith("DOTNET_", StringComparison.Ordinal)).ToList())
        {
            start.Environment.Remove(key);
        }

        start.Environment["PATH"] = PathWithoutDotnet.Value;
        // The caller's values go in last, so they win over the inherited ones and even over the
        // PATH set above.
        foreach (var (key, value) in environment)
        {
            start.Environment[key] = value;
        }

        using var process = Process.Start(start)!;
        // Both pipes are read while the program runs. If one filled up unread, the program would
        // block on writing and the wait below would end in a timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The unpacked program did not finish.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>
    /// The test's PATH with dotnet taken out: a folder that holds it (often /usr/bin, beside fc-match and the rest) is
    /// replaced by a private folder of links to everything else in it.
    /// </summary>
    private static string ShadowPath()
    {
        var shadowRoot = Path.Combine(Path.GetTempPath(), "caravan-tests", "path-" + Guid.NewGuid().ToString("N")[..8]);
        var dirs = new List<string>();
        // The index is counted after empty entries are dropped, so "/a::/b" numbers its folders 0
        // and 1. It names the shadow folder, which keeps two replaced folders with equal file
        // names apart.
        foreach (var (dir, index) in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Where(d => d.Length > 0).Select((d, i) => (d, i)))
        {
            // Folders without dotnet stay on PATH as they are. Kept and replaced ones are added in
            // their old order, so a command found in two folders still comes from the same one.
            if (!File.Exists(Path.Combine(dir, "dotnet")))
            {
                dirs.Add(dir);
                continue;
            }

            var shadow = Path.Combine(shadowRoot, index.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(shadow);
            foreach (var entry in Directory.EnumerateFileSystemEntries(dir).Where(e => Path.GetFileName(e) != "dotnet"))
            {
                // Files and subfolders are both linked, not copied, so the other tools of that
                // folder can still be found by name.
                File.CreateSymbolicLink(Path.Combine(shadow, Path.GetFileName(entry)), entry);
            }

            dirs.Add(shadow);
        }

        return string.Join(':', dirs);
    }

    private static string Unpack()
    {
        var archive = Dist.Archive("linux-x64", ".tar.gz");
        var target = Dist.Scratch("archive");
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
        {
            TarFile.ExtractToDirectory(gzip, target, overwriteFiles: false);
        }

        return Path.Combine(target, Name);
    }
}
