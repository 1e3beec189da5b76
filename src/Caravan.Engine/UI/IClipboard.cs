namespace Caravan.Engine.UI;

/// <summary>The system's clipboard of text, where the host has one.</summary>
public interface IClipboard
{
    /// <summary>False when the host has no clipboard: the game then only shows what it would have copied.</summary>
    bool IsAvailable { get; }

    /// <summary>The text on the clipboard, "" when there is none.</summary>
    string GetText();

    void SetText(string text);
}
