namespace Caravan.Desktop.Tests.Window;

/// <summary>The two demo runs the screen tests share: one left alone, one with its button clicked.</summary>
public sealed class DemoRuns
{
    private readonly Lazy<GameProcess.Result> idle = new(() => GameProcess.Run("demo", "--demo", "--smoke", "90"));
    private readonly Lazy<GameProcess.Result> clicked = new(() => GameProcess.Run("demo-click", "--demo", "--smoke", "90", "--click", "DemoButton"));

    internal GameProcess.Result Idle => idle.Value;

    internal GameProcess.Result Clicked => clicked.Value;
}
