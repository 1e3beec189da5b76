using System.Numerics;
using Caravan.Engine.UI;

namespace Caravan.Desktop.Rendering;

/// <summary>
/// Where the 2:1 game view sits in the window: the largest 1280×640-shaped rectangle that fits, centred,
/// with bars on the other sides. Window points have Raylib's top-left origin, view (screen) points the
/// engine's bottom-left origin with y up, canvas points the 1280×640 reference units with y up.
/// </summary>
public readonly record struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        var scale = MathF.Min(WindowWidth / Canvas.ReferenceSize.X, WindowHeight / Canvas.ReferenceSize.Y);
        ViewWidth = Math.Clamp((int)MathF.Round(Canvas.ReferenceSize.X * scale), 1, WindowWidth);
        ViewHeight = Math.Clamp((int)MathF.Round(Canvas.ReferenceSize.Y * scale), 1, WindowHeight);
        ViewX = (WindowWidth - ViewWidth) / 2;
        ViewY = (WindowHeight - ViewHeight) / 2;
    }

    public int WindowWidth { get; }

    public int WindowHeight { get; }

    /// <summary>Left edge of the view in window pixels.</summary>
    public int ViewX { get; }

    /// <summary>Top edge of the view in window pixels.</summary>
    public int ViewY { get; }

    public int ViewWidth { get; }

    public int ViewHeight { get; }

    /// <summary>Window pixels per reference-canvas unit.</summary>
    public float Scale => ViewHeight / Canvas.ReferenceSize.Y;

    public bool Contains(Vector2 window) =>
        window.X >= ViewX && window.X < ViewX + ViewWidth && window.Y >= ViewY && window.Y < ViewY + ViewHeight;

    /// <summary>A window point as a point of the game view (origin bottom left); it may lie outside the view.</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - ViewX, ViewY + ViewHeight - window.Y);

    public Vector2 ViewToWindow(Vector2 view) => new(view.X + ViewX, ViewY + ViewHeight - view.Y);

    /// <summary>A window point in canvas units, or null when it falls on a bar.</summary>
    public Vector2? WindowToCanvas(Vector2 window) => Contains(window) ? WindowToView(window) / Scale : null;

    public Vector2 CanvasToWindow(Vector2 canvas) => ViewToWindow(canvas * Scale);

    /// <summary>A canvas rectangle (y up) as a window rectangle (top-left corner, y down).</summary>
    public (float X, float Y, float Width, float Height) CanvasToWindow(UiRect rect) =>
        (ViewX + (rect.X * Scale), ViewY + ViewHeight - ((rect.Y + rect.Height) * Scale), rect.Width * Scale, rect.Height * Scale);
}
