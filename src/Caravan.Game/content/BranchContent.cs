/*
 * Turns the branch cost file into a JibuBuildDataList. Load hands the file's text, read from disk
 * on first use and then kept, to Parse, which checks the row count and the amounts and copies the
 * rows in file order. Each Load parses again, so a caller can change its list without touching
 * another's.
 */
using Caravan.Game.Records;

namespace Caravan.Game.Content;

/// <summary>The branch cost list (content/branches.json): one row per branch already built, four rows.</summary>
public static class BranchContent
{
    public const string FileName = "branches.json";

    private static readonly Lazy<string> Text = new(() => ContentFolder.Read(FileName));

    public static JibuBuildDataList Load() => Parse(Text.Value, FileName);

    public static JibuBuildDataList Parse(string json, string fileName)
    {
        var doc = CoreContentJson.Deserialize<Document>(json, fileName);
        var rows = doc.branches ?? throw new ContentException(fileName, "'branches' is missing");
        if (rows.Count != 4)
        {
            throw new ContentException(fileName, $"'branches' holds {rows.Count} rows; the four branches need 4");
        }

        var list = new JibuBuildDataList();
        for (var i = 0; i < rows.Count; i++)
        {
            var r = rows[i] ?? throw new ContentException(fileName, $"branches[{i}] is empty");
            if (r.goldCost < 0 || r.goldRequire < 0)
            {
                throw new ContentException(fileName, $"branches[{i}] has a negative cost or requirement");
            }

            list.jibuBuildDataList.Add(new JibuBuildData { level = r.level, goldCost = r.goldCost, goldRequire = r.goldRequire });
        }

        return list;
    }

    /// <summary>The file as written.</summary>
    public sealed class Document
    {
        /// <summary>
        /// Without the key in the file this empty list stays and fails the count check with 0 rows;
        /// an explicit null gives the 'missing' message.
        /// </summary>
        public List<JibuBuildData?>? branches = [];
    }
}
