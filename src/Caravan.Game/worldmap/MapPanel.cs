using System.Numerics;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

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
    public static readonly UiRect ButtonRow = new(1280f - 544f, 0f, 544f, 108f);

    private const float Margin = 12f;

    public Text? title;
    public Text? body;
    public Text? detail;
    public GameObject? warning;
    public RectTransform? window;

    /// <summary>
    /// Fills the panel (the detail lines are the trip preview's) and places it beside <paramref name="point"/>, clear of the point itself and of the
    /// token at <paramref name="token"/>; where nothing beside the point fits, at the bottom centre.
    /// </summary>
    public void Show(string titleText, string bodyText, bool isWarning, GameObject? point, Vector3? token, string detailText = "", IReadOnlyList<Vector3>? route = null)
    {
        if (detail is not null)
        {
            detail.Value = detailText;
        }

        if (title is not null)
        {
            title.Value = titleText;
        }

        if (body is not null)
        {
            body.Value = bodyText;
        }

        warning?.SetActive(isWarning);
        if (route is { Count: > 2 } && PlaceClearOf(route))
        {
            return;
        }

        Place(point, token);
    }

    /// <summary>A route of several legs keeps the panel off its stops: the first corner of the view that covers none of them.</summary>
    private bool PlaceClearOf(IReadOnlyList<Vector3> route)
    {
        var camera = Camera.Main(World);
        if (window is null || camera is null)
        {
            return false;
        }

        var size = window.SizeDelta;
        var stops = route.Select(p => ToCanvas(camera, p)).OfType<Vector2>().ToList();
        Vector2[] corners =
        [
            new(Margin, TopBar.Y - Margin - size.Y),
            new(1280f - Margin - size.X, TopBar.Y - Margin - size.Y),
            new(Margin, Margin + 8f),
            new(ButtonRow.X - Margin - size.X, Margin + 8f),
        ];
        foreach (var corner in corners)
        {
            var r = new UiRect(corner.X - 30f, corner.Y - 30f, size.X + 60f, size.Y + 60f);
            if (!stops.Any(s => s.X >= r.X && s.X <= r.X + r.Width && s.Y >= r.Y && s.Y <= r.Y + r.Height))
            {
                SetCorner(corner);
                return true;
            }
        }

        return false;
    }

    private void Place(GameObject? point, Vector3? token)
    {
        if (window is null)
        {
            return;
        }

        var size = window.SizeDelta;
        var camera = Camera.Main(World);
        if (point is not null && camera is not null && ToCanvas(camera, point.Transform.Position) is Vector2 at)
        {
            // How far the point reaches on screen: its collider's radius, seen from the camera.
            var radius = point.GetComponent<SphereCollider>()?.WorldRadius ?? 1f;
            var rim = ToCanvas(camera, point.Transform.Position + (camera.Transform.Right * radius)) ?? at;
            var gap = Vector2.Distance(at, rim) + 12f;
            var keepClear = token is Vector3 t && ToCanvas(camera, t) is Vector2 tokenAt
                ? new UiRect(tokenAt.X - 50f, tokenAt.Y - 40f, 100f, 90f)
                : new UiRect(-1f, -1f, 0f, 0f);
            var around = new UiRect(at.X - gap, at.Y - gap, 2f * gap, 2f * gap);
            Vector2[] candidates =
            [
                new(at.X + gap, at.Y - (size.Y / 2f)),
                new(at.X - gap - size.X, at.Y - (size.Y / 2f)),
                new(at.X - (size.X / 2f), at.Y - gap - size.Y),
                new(at.X - (size.X / 2f), at.Y + gap),
                new(at.X + gap, at.Y - size.Y),
                new(at.X - gap - size.X, at.Y - size.Y),
                new(at.X + gap, at.Y),
                new(at.X - gap - size.X, at.Y),
            ];
            foreach (var corner in candidates)
            {
                var r = new UiRect(corner.X, corner.Y, size.X, size.Y);
                if (Fits(r) && !Overlaps(r, keepClear) && !Overlaps(r, around))
                {
                    SetCorner(corner);
                    return;
                }
            }
        }

        SetCorner(new Vector2(MathF.Min((1280f - size.X) / 2f, ButtonRow.X - Margin - size.X), Margin + 8f));
    }

    private Vector2? ToCanvas(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > camera.NearClip ? Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y)) : null;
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
