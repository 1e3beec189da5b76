using Caravan.Engine.UI;
using Raylib_cs;

namespace Caravan.Desktop.Input;

/// <summary>The system clipboard through the window library (the window must be open).</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>More than any text the game pastes; a longer clipboard is cut here rather than carried around.</summary>
    private const int MaxChars = 64 * 1024;

    public bool IsAvailable => Raylib.IsWindowReady();

    public string GetText()
    {
        if (!IsAvailable)
        {
            return "";
        }

        var text = Raylib.GetClipboardText_() ?? "";
        return text.Length > MaxChars ? text[..MaxChars] : text;
    }

    public void SetText(string text)
    {
        if (IsAvailable)
        {
            Raylib.SetClipboardText(text);
        }
    }
}
