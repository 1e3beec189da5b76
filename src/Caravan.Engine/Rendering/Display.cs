namespace Caravan.Engine.Rendering;

/// <summary>The game view's size in pixels and the display wishes of the game.</summary>
public sealed class Display
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 640;

    public bool FullScreen { get; set; }

    /// <summary>The game asks the screen not to dim or sleep while it runs.</summary>
    public bool NeverSleep { get; set; }

    public float Aspect => Height == 0 ? 2f : Width / (float)Height;

    /// <summary>Requests a resolution; the desktop keeps the 2:1 window and only takes the full-screen wish.</summary>
    public void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedWidth = width;
        RequestedHeight = height;
        FullScreen = fullScreen;
    }

    /// <summary>Asks for a window of this size (outside full screen); the count tells the platform a new request came.</summary>
    public void RequestWindowSize(int width, int height)
    {
        WindowWidth = width;
        WindowHeight = height;
        WindowRequests++;
    }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    public int WindowRequests { get; private set; }

    public int RequestedWidth { get; private set; }

    public int RequestedHeight { get; private set; }
}
