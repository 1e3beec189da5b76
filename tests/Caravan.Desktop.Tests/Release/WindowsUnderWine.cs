using System.Diagnostics;
using System.IO.Compression;
using Caravan.Desktop.Tests.Window;

namespace Caravan.Desktop.Tests.Release;

/// <summary>
/// The Windows release archive unpacked and run under Wine, in a Wine prefix of its own made once per test run,
/// with a Korean font of this machine in the place of Malgun Gothic. Only these runs turn off the runtime's
/// W^X memory mapping, which Wine does not support; the shipped game leaves it on.
/// </summary>
internal static class WindowsUnderWine
{
    public const string Wine = "/usr/bin/wine";

    // Everything of this test run (the unpacked program, the prefix of some 700 MB, the runs' output) lives in one
    // folder, which <see cref="Remove"/> takes away once the tests are done.
    private static readonly Lazy<string> Root = new(MakeRoot);
    private static readonly Lazy<string> Unpacked = new(Unpack);
    private static readonly Lazy<string> WinePrefix = new(MakePrefix);
    private static int runs;

    public static bool Installed => File.Exists(Wine) && File.Exists("/usr/bin/wineserver") && File.Exists("/usr/bin/wrestool");

    /// <summary>The unpacked program's folder.</summary>
    public static string Folder => Unpacked.Value;

    public static string Program => Path.Combine(Folder, "Caravan.exe");

    /// <summary>%APPDATA%\caravan in the prefix, where the program keeps its saves and its log.</summary>
    public static string DataFolder
    {
        get
        {
            var users = Path.Combine(WinePrefix.Value, "drive_c", "users");
            var user = Directory.GetDirectories(users).First(d => !string.Equals(Path.GetFileName(d), "Public", StringComparison.OrdinalIgnoreCase));
            return Path.Combine(user, "AppData", "Roaming", "caravan");
        }
    }

    /// <summary>Malgun Gothic's place in the prefix's Fonts folder, where the program looks first on Windows.</summary>
    public static string MalgunGothic => Path.Combine(WinePrefix.Value, "drive_c", "windows", "Fonts", "malgun.ttf");

    /// <summary>The program's icon as the system sees it: its group icon resource, written out as an icon file by wrestool.</summary>
    public static byte[] IconResource()
    {
        var start = new ProcessStartInfo("/usr/bin/wrestool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in new[] { "--extract", "--type=14", Program })
        {
            start.ArgumentList.Add(arg);
        }

        using var run = Process.Start(start)!;
        using var bytes = new MemoryStream();
        run.StandardOutput.BaseStream.CopyTo(bytes);
        run.WaitForExit();
        Assert.True(bytes.Length > 6, "the program has no icon resource");
        return bytes.ToArray();
    }

    /// <summary>Puts a Korean font of this machine where Malgun Gothic would be, or takes it away.</summary>
    public static void KoreanFont(bool present)
    {
        if (!present)
        {
            File.Delete(MalgunGothic);
            return;
        }

        if (!File.Exists(MalgunGothic))
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true };
            foreach (var arg in new[] { "-f", "%{file}", ":lang=ko" })
            {
                start.ArgumentList.Add(arg);
            }

            using var match = Process.Start(start)!;
            var font = match.StandardOutput.ReadToEnd().Trim();
            match.WaitForExit();
            File.Copy(font, MalgunGothic);
        }
    }

    /// <summary>Runs the program to its end and returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(params string[] args)
    {
        var output = NewOutput();
        using var process = Process.Start(Start(args, output))!;
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            Stop(process);
            throw new TimeoutException("The program did not finish under Wine.");
        }

        return (process.ExitCode, File.ReadAllText(output));
    }

    /// <summary>Starts the program in a normal run; <see cref="Stop"/> ends it.</summary>
    public static Process Launch(params string[] args) => Process.Start(Start(args, NewOutput()))!;

    /// <summary>Ends the program and every Wine process of the prefix.</summary>
    public static void Stop(Process process)
    {
        using (var kill = Process.Start(Start(null, NewOutput())))
        {
            kill?.WaitForExit(TimeSpan.FromSeconds(30));
        }

        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
    }

    /// <summary>The program's X window, once Wine has mapped it.</summary>
    public static string WaitForWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < until)
        {
            var found = LiveGame.Xdotool("search", "--classname", "caravan.exe").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            foreach (var window in found)
            {
                if (LiveGame.Xdotool("getwindowname", window.Trim()).Contains("카라반", StringComparison.Ordinal))
                {
                    return window.Trim();
                }
            }

            Thread.Sleep(250);
        }

        throw new TimeoutException("The program's window did not appear under Wine.");
    }

    /// <param name="args">The program's arguments, or null for the prefix's wineserver -k.</param>
    /// <param name="output">The file that takes what the program writes.</param>
    private static ProcessStartInfo Start(string[]? args, string output) =>
        args is null ? InPrefix(WinePrefix.Value, output, "/usr/bin/wineserver", "-k") : InPrefix(WinePrefix.Value, output, [Wine, Program, .. args]);

    /// <summary>
    /// A command in the prefix, its output going to a file. Not a pipe: the Wine server that the first command
    /// starts stays a moment after it and holds on to its output, so a pipe would not end with the command.
    /// </summary>
    private static ProcessStartInfo InPrefix(string prefix, string output, params string[] command)
    {
        var start = new ProcessStartInfo("/bin/sh") { UseShellExecute = false, WorkingDirectory = Path.GetDirectoryName(output) };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add("exec \"$0\" \"$@\" > \"$CARAVAN_TEST_OUTPUT\" 2>&1");
        foreach (var part in command)
        {
            start.ArgumentList.Add(part);
        }

        // The test host's own settings (its runtime's, its loader's) are not the player's: only the basics pass.
        string[] basics = ["PATH", "HOME", "USER", "LOGNAME", "LANG", "XAUTHORITY"];
        foreach (var key in start.Environment.Keys.Where(k => !basics.Contains(k)).ToList())
        {
            start.Environment.Remove(key);
        }

        start.Environment["CARAVAN_TEST_OUTPUT"] = output;
        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        return start;
    }

    private static string NewOutput()
    {
        var folder = Path.Combine(Root.Value, "run-" + Interlocked.Increment(ref runs).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, "output.txt");
    }

    /// <summary>Ends what is left of the prefix's Wine processes, then removes everything the runs made.</summary>
    public static void Remove()
    {
        if (!Root.IsValueCreated)
        {
            return;
        }

        var root = Root.Value;
        try
        {
            if (WinePrefix.IsValueCreated)
            {
                using var kill = Process.Start(InPrefix(WinePrefix.Value, Path.Combine(root, "stop.txt"), "/usr/bin/wineserver", "-k"));
                kill?.WaitForExit(TimeSpan.FromSeconds(20));
            }

            Directory.Delete(root, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.ComponentModel.Win32Exception)
        {
            // A leftover in the temporary folder is no reason to fail the run.
        }
    }

    private static string MakeRoot() => Dist.Scratch("windows");

    private static string Unpack()
    {
        var target = Path.Combine(Root.Value, "program");
        Directory.CreateDirectory(target);
        ZipFile.ExtractToDirectory(Dist.Archive("win-x64", ".zip"), target);
        return Path.Combine(target, Dist.Name("win-x64"));
    }

    private static string MakePrefix()
    {
        var folder = Root.Value;
        var prefix = Path.Combine(folder, "prefix");
        var output = Path.Combine(folder, "wineboot.txt");
        var init = InPrefix(prefix, output, "/usr/bin/wineboot", "--init");
        // No offer to install Wine's .NET Framework and browser engine while the prefix is made: the program
        // needs neither. (Its runs keep Wine's mscoree, which loads the runtime's own assemblies.)
        init.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        using (var boot = Process.Start(init)!)
        {
            Assert.True(boot.WaitForExit(TimeSpan.FromMinutes(3)), "the Wine prefix was not made in time");
            Assert.True(boot.ExitCode == 0, "wineboot failed: " + File.ReadAllText(output));
        }

        // wineboot returns with the prefix's server still writing its registry; the first run waits for that.
        using (var settle = Process.Start(InPrefix(prefix, output, "/usr/bin/wineserver", "-w"))!)
        {
            settle.WaitForExit(TimeSpan.FromMinutes(1));
        }

        return prefix;
    }
}
