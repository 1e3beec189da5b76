using System.Diagnostics;

namespace Caravan.Desktop.Text;

/// <summary>
/// Finds a Hangul font: what fontconfig offers for Korean, then the usual Windows fonts, then the macOS ones,
/// then a path written in "font.txt" in the game's data folder. The probes are passed in so the order can be
/// checked without the machine's own fonts.
/// </summary>
public sealed class FontFinder
{
    public const string SettingFile = "font.txt";

    public static readonly IReadOnlyList<string> WindowsFonts =
    [
        @"C:\Windows\Fonts\malgun.ttf",
        @"C:\Windows\Fonts\malgunbd.ttf",
        @"C:\Windows\Fonts\gulim.ttc",
        @"C:\Windows\Fonts\batang.ttc",
    ];

    public static readonly IReadOnlyList<string> MacFonts =
    [
        "/System/Library/Fonts/AppleSDGothicNeo.ttc",
        "/Library/Fonts/NanumGothic.ttf",
        "/System/Library/Fonts/Supplemental/AppleGothic.ttf",
    ];

    private static readonly string[] HangulNames =
    [
        "nanum", "malgun", "gulim", "batang", "dotum", "gungsuh", "applesdgothic", "applegothic", "applemyungjo",
        "cjk", "korean", "hangul", "hangeul", "baekmuk", "unbatang", "undotum", "sourcehan", "pretendard", "spoqa",
    ];

    private readonly Func<string?> fontConfig;
    private readonly Func<string, bool> exists;
    private readonly Func<string, string?> readText;

    /// <param name="fontConfig">
    /// The output of <c>fc-match -f '%{file}\n%{lang}' :lang=ko</c> (the file, then the languages it covers), or null.
    /// </param>
    /// <param name="exists">Whether a file exists.</param>
    /// <param name="readText">A text file's content, or null when it cannot be read.</param>
    public FontFinder(Func<string?> fontConfig, Func<string, bool> exists, Func<string, string?> readText)
    {
        this.fontConfig = fontConfig;
        this.exists = exists;
        this.readText = readText;
    }

    /// <summary>A finder over this machine's fontconfig and files.</summary>
    public static FontFinder ForThisMachine() => new(RunFontConfig, File.Exists, ReadSetting);

    /// <summary>The first usable font in the order above, or null when there is none.</summary>
    public FontFiles? Find(string? dataFolder)
    {
        var regular = FromFontConfig()
            ?? WindowsFonts.FirstOrDefault(exists)
            ?? MacFonts.FirstOrDefault(exists)
            ?? FromSetting(dataFolder);
        return regular is null ? null : new FontFiles(regular, BoldBeside(regular));
    }

    /// <summary>True when the file name is one of the known Hangul families or says Korean.</summary>
    public static bool NameSuggestsHangul(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path.Replace('\\', '/').Split('/')[^1]).ToLowerInvariant();
        return HangulNames.Any(name.Contains) || name.EndsWith("kr", StringComparison.Ordinal) || name.Contains("-kr", StringComparison.Ordinal);
    }

    private string? FromFontConfig()
    {
        var answer = fontConfig();
        if (string.IsNullOrWhiteSpace(answer))
        {
            return null;
        }

        var lines = answer.Split('\n', StringSplitOptions.TrimEntries);
        var file = lines[0];
        // fc-match always answers with something; only a face that really covers Korean will do.
        var coversKorean = lines.Length > 1 && lines[1].Split('|').Any(l => l == "ko" || l.StartsWith("ko-", StringComparison.Ordinal));
        return file.Length > 0 && exists(file) && (coversKorean || NameSuggestsHangul(file)) ? file : null;
    }

    private string? FromSetting(string? dataFolder)
    {
        if (string.IsNullOrEmpty(dataFolder))
        {
            return null;
        }

        var text = readText(Path.Combine(dataFolder, SettingFile));
        var path = text?.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()?.Trim('"');
        return !string.IsNullOrEmpty(path) && exists(path) ? path : null;
    }

    /// <summary>The bold face beside a regular one: NanumGothicBold.ttf by NanumGothic.ttf, malgunbd.ttf by malgun.ttf, and the like.</summary>
    private string? BoldBeside(string regular)
    {
        var cut = Math.Max(regular.LastIndexOf('/'), regular.LastIndexOf('\\')) + 1;
        var folder = regular[..cut];
        var file = regular[cut..];
        var dot = file.LastIndexOf('.');
        var name = dot > 0 ? file[..dot] : file;
        var ext = dot > 0 ? file[dot..] : string.Empty;
        var names = new List<string> { name + "Bold", name + "-Bold", name + "_Bold", name + " Bold", name + "bd" };
        if (name.Contains("Regular", StringComparison.Ordinal))
        {
            names.Insert(0, name.Replace("Regular", "Bold", StringComparison.Ordinal));
        }

        if (name.EndsWith('R'))
        {
            names.Add(name[..^1] + "B");
        }

        return names.Select(n => folder + n + ext).FirstOrDefault(p => p != regular && exists(p));
    }

    private static string? RunFontConfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\\n%{lang}");
            start.ArgumentList.Add(":lang=ko");
            using var process = Process.Start(start);
            if (process is null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(3000) && process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig here (Windows, macOS without it): the known paths follow.
            return null;
        }
    }

    private static string? ReadSetting(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
