/*
 * Drives the program as a player would, with mouse and key events sent by xdotool. A test calls
 * Start, then WaitForWindow for the id that the xdotool and import calls need, and follows
 * progress by polling the log file. Start, Xdotool and Capture all use the display named by
 * VirtualDisplay, so they meet the same window. Dispose ends the program, which has no set end in
 * this kind of run.
 */
using System.Diagnostics;

namespace Caravan.Desktop.Tests.Window;

/// <summary>The real program in a normal run (real mouse and keys) on the test display, stopped when disposed.</summary>
internal sealed class LiveGame : IDisposable
{
    private readonly Process process;
    private readonly string logPath;

    private LiveGame(Process process, string logPath)
    {
        this.process = process;
        this.logPath = logPath;
    }

    /// <summary>
    /// Read afresh on each use, so it shows what has been written so far. The file may not exist
    /// yet just after the start.
    /// </summary>
    public string Log => File.Exists(logPath) ? ReadShared(logPath) : "(no log)";

    public static LiveGame Start(string folder)
    {
        Directory.CreateDirectory(folder);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(GameProcess.ProgramPath());
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Path.Combine(folder, "data"));
        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var process = Process.Start(start)!;
        // The output is thrown away, but it must be read: a program that fills an unread pipe
        // stops at its next write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new LiveGame(process, Path.Combine(folder, "data", "caravan.log"));
    }

    /// <summary>The X window id of the program's window, once it is mapped.</summary>
    public string WaitForWindow()
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < until)
        {
            // With --all a window must match both the process id and the title. No match gives no
            // output and so an empty array, which leads to another try.
            var found = Xdotool("search", "--all", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "카라반").Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (found.Length > 0)
            {
                return found[0].Trim();
            }

            Thread.Sleep(200);
        }

        throw new TimeoutException("The game's window did not appear.\n" + Log);
    }

    /// <summary>
    /// Looks through the whole log each time, so text written before the call counts too. Running
    /// out of time returns false instead of throwing, which lets the test fail with its own
    /// message.
    /// </summary>
    public bool WaitForLog(string fragment, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (Log.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }

    public static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        using var run = Process.Start(start)!;
        // Reads to the end before waiting, so long output cannot block xdotool. The exit code is
        // not looked at; callers judge by the output or by what the game does.
        var output = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        return output;
    }

    /// <summary>A picture of the window as the X server shows it (ImageMagick's import).</summary>
    public static Picture Capture(string window, string path)
    {
        var start = new ProcessStartInfo("import") { UseShellExecute = false };
        foreach (var arg in new[] { "-window", window, path })
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = VirtualDisplay.Name;
        using (var run = Process.Start(start)!)
        {
            // The picture file is complete only once import has ended, so the load comes after the
            // wait.
            run.WaitForExit();
        }

        return Picture.Load(path);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            // The whole process tree is killed, so children of the dotnet process go too, and the
            // wait makes sure it has ended before the handle is released.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string ReadShared(string path)
    {
        // The game may still have the log open for writing. Sharing write and delete access lets
        // the two hold the file at the same time.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
