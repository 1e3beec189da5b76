namespace Caravan.Engine.UI;

/// <summary>A clipboard that lives in the host: tests paste into it, and copy out of it.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public bool IsAvailable => true;

    public string GetText() => text;

    public void SetText(string value) => text = value ?? "";
}
