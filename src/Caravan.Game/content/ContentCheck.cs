using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Caravan.Game.Content;

/// <summary>
/// Checks every data file before the game starts, so that a damaged one stops the start before any save
/// is read or written: each file must be UTF-8 and pass its own loader (its schema and its counts: sixteen
/// towns, sixteen goods, five wagon ranks, the card decks). A release carries the files' SHA-256 hashes in
/// <see cref="ManifestName"/>, so a fault can say whether the file was changed since.
/// </summary>
public static class ContentCheck
{
    public const string ManifestName = "manifest.sha256";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Every data file and the loader that takes it, in the order the game needs them.</summary>
    private static readonly (string File, Action<string> Parse)[] Files =
    [
        (TownContent.FileName, text => TownContent.Parse(text, TownContent.FileName)),
        (GoodsContent.FileName, text => GoodsContent.Parse(text, GoodsContent.FileName)),
        (WagonContent.FileName, text => WagonContent.Parse(text, WagonContent.FileName)),
        (BranchContent.FileName, text => BranchContent.Parse(text, BranchContent.FileName)),
        (CardContent.FileName, text => CardContent.Parse(text, CardContent.FileName)),
        (WorldMapContent.FileName, text => WorldMapContent.Parse(text, WorldMapContent.FileName)),
        (PrologueContent.FileName, text => PrologueContent.Parse(text)),
        (TutorialContent.FileName, text => TutorialContent.Parse(text)),
        (HelpPages.File, text => HelpPages.Parse(text)),
    ];

    /// <summary>The names of the data files the game reads.</summary>
    public static IEnumerable<string> FileNames => Files.Select(f => f.File);

    /// <summary>The first fault among the data files in <paramref name="root"/> (the game's content folder by default), or null when all are sound.</summary>
    public static ContentFault? Find(string? root = null)
    {
        root ??= ContentFolder.Root;
        var manifest = ReadManifest(root);
        foreach (var (file, parse) in Files)
        {
            var path = Path.Combine(root, file);
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                return new ContentFault(file, File.Exists(path) ? "파일을 읽을 수 없습니다" : "파일이 없습니다", ex is FileNotFoundException ? "the file is missing" : ex.Message, File.Exists(path) ? null : manifest?.ContainsKey(file));
            }

            bool? changed = manifest is not null && manifest.TryGetValue(file, out var hash) ? !hash.Equals(Hash(bytes), StringComparison.OrdinalIgnoreCase) : null;
            string text;
            try
            {
                text = StrictUtf8.GetString(bytes);
            }
            catch (DecoderFallbackException ex)
            {
                return new ContentFault(file, "UTF-8 글자가 아닌 바이트가 있습니다", $"not valid UTF-8 at byte {ex.Index.ToString(CultureInfo.InvariantCulture)}", changed);
            }

            try
            {
                parse(text.TrimStart('\uFEFF'));
            }
            catch (ContentException ex)
            {
                return new ContentFault(file, "내용이 게임에 맞지 않습니다", ex.Message, changed);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // A loader that trips over a value it did not expect is a damaged file too.
                return new ContentFault(file, "내용이 게임에 맞지 않습니다", $"{ex.GetType().Name}: {ex.Message}", changed);
            }
        }

        return null;
    }

    /// <summary>The manifest's lines ("hash  name", as sha256sum writes them) by file name; null when the folder has none.</summary>
    private static Dictionary<string, string>? ReadManifest(string root)
    {
        var path = Path.Combine(root, ManifestName);
        if (!File.Exists(path))
        {
            return null;
        }

        var hashes = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            foreach (var line in File.ReadAllLines(path))
            {
                var parts = line.Split(' ', 2, StringSplitOptions.TrimEntries);
                if (parts.Length == 2 && parts[0].Length == 64)
                {
                    hashes[parts[1].TrimStart('*')] = parts[0];
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return hashes;
    }

    public static string Hash(byte[] bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));
}
