namespace Caravan.Game.Content;

/// <summary>Where the game's data files are: the content folder beside the program.</summary>
public static class ContentFolder
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string fileName) => Path.Combine(Root, fileName);

    /// <summary>Reads a data file; a missing file stops the game with a message that names it.</summary>
    public static string Read(string fileName)
    {
        var path = PathOf(fileName);
        if (!File.Exists(path))
        {
            throw new ContentException(fileName, "the file is missing");
        }

        return File.ReadAllText(path);
    }
}
