namespace Caravan.Game.Content;

/// <summary>A broken data file: the message names the file and the entry.</summary>
public sealed class ContentException(string file, string problem) : Exception($"Game data file '{file}': {problem}.")
{
    public string File { get; } = file;
}
