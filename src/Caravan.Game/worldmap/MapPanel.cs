using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The move panel and the town panel of the map: a small window with a title, a line of text and two
/// buttons. It opens beside the tapped point when there is room there, otherwise at the bottom centre,
/// and never over the status display's bar or its buttons.
/// </summary>
public sealed class MapPanel : Behaviour
{
    /// <summary>Canvas areas the panel keeps clear of: the top bar and the button row at the bottom right.</summary>
    public static readonly UiRect TopBar = new(0f, 640f - 84f, 1280f, 84f);
    public static readonly UiRect ButtonRow = new(1280f - 456f, 0f, 456f, 108f);

    private const float Gap = 36f;
    private const float Margin = 12f;

    public Text? title;
    public Text? body;
    public GameObject? warning;
    public RectTransform? window;

    /// <summary>Fills the panel and places it beside <paramref name="worldPoint"/> (or at the bottom centre).</summary>
    public void Show(string titleText, string bodyText, bool isWarning, Vector3? worldPoint)
    {
        if (title is not null)
        {
            title.Value = titleText;
        }

        if (body is not null)
        {
            body.Value = bodyText;
        }

        warning?.SetActive(isWarning);
        Place(worldPoint);
    }

    private void Place(Vector3? worldPoint)
    {
        if (window is null)
        {
            return;
        }

        var size = window.SizeDelta;
        var camera = Camera.Main(World);
        if (worldPoint is Vector3 p && camera is not null)
        {
            var screen = camera.WorldToScreenPoint(p);
            if (screen.Z > 0f)
            {
                var at = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
                Vector2[] candidates =
                [
                    new(at.X + Gap, at.Y - (size.Y / 2f)),
                    new(at.X - Gap - size.X, at.Y - (size.Y / 2f)),
                    new(at.X - (size.X / 2f), at.Y - Gap - size.Y),
                    new(at.X - (size.X / 2f), at.Y + Gap),
                ];
                foreach (var corner in candidates)
                {
                    if (Fits(new UiRect(corner.X, corner.Y, size.X, size.Y)))
                    {
                        SetCorner(corner);
                        return;
                    }
                }
            }
        }

        SetCorner(new Vector2((1280f - size.X) / 2f, Margin + 8f));
    }

    private static bool Fits(UiRect r) =>
        r.X >= Margin && r.Y >= Margin && r.X + r.Width <= 1280f - Margin && r.Y + r.Height <= TopBar.Y - Margin
        && !Overlaps(r, ButtonRow);

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && a.X + a.Width > b.X && a.Y < b.Y + b.Height && a.Y + a.Height > b.Y;

    private void SetCorner(Vector2 corner)
    {
        window!.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.Zero;
        window.Pivot = Vector2.Zero;
        window.AnchoredPosition = corner;
    }
}
