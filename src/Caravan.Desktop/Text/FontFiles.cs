namespace Caravan.Desktop.Text;

/// <summary>The Korean font to use: its regular face, and the bold face beside it when there is one.</summary>
public sealed record FontFiles(string Regular, string? Bold);
