using System.Numerics;

namespace Caravan.Game.UI;

/// <summary>Type sizes and spacing of the widget kit, in reference-canvas pixels (1280×640).</summary>
public static class UiStyle
{
    public const float SceneTitle = 40f;
    public const float WindowTitle = 28f;
    public const float Body = 20f;
    public const float Small = 16f;
    public const float Number = 22f;

    /// <summary>Text never touches a frame.</summary>
    public const float Padding = 12f;

    /// <summary>Content sits on an 8 px grid.</summary>
    public const float Grid = 8f;

    public static readonly Vector2 WindowSize = new(900f, 520f);
    public static readonly Vector2 CardSize = new(400f, 560f);
    public static readonly Vector2 ButtonSize = new(200f, 56f);
    public static readonly Vector2 CloseSize = new(48f, 48f);

    /// <summary>Canvas sorting orders: scene content below windows, windows below pop-ups, toasts on top.</summary>
    public const int SceneCanvas = 0;
    public const int HudCanvas = 10;
    public const int WindowCanvas = 20;
    public const int PopupCanvas = 30;

    /// <summary>The tutorial's typed lessons talk over the windows and pop-ups they explain.</summary>
    public const int LessonCanvas = 40;

    /// <summary>A question before a big purchase sits over everything but the toasts.</summary>
    public const int ConfirmCanvas = 50;
    public const int ToastCanvas = 100;
}
