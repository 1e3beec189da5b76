namespace Caravan.Desktop.Tests.Release;

/// <summary>Removes the Wine prefix and the unpacked program once the Windows tests are done with them.</summary>
public sealed class WineCleanup : IDisposable
{
    public void Dispose() => WindowsUnderWine.Remove();
}
