using System.Globalization;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// Name plates over the towns, and while the token stands free a day badge over every town and every
/// point one trip away: the days of the route the token would take (<see cref="RoadRoutes"/>), with the
/// warning mark when that route stops on open land. A place in the view keeps its whole plate and badge in
/// it, clear of the status bar. Plates never take clicks.
/// </summary>
public sealed class MapLabels : Behaviour
{
    /// <summary>How high over a town its name plate floats.</summary>
    public const float PlateHeight = 3.6f;

    public readonly List<(GameObject Point, RectTransform Plate)> plates = [];

    /// <summary>
    /// The names of the places of open land: over the ones a trip away while the token stands free, and
    /// on the tutorial's small map over all of them, since its guide sends the player there by name.
    /// </summary>
    public readonly List<(GameObject Point, RectTransform Plate)> landPlates = [];

    /// <summary>How far above the land's day badge its name plate floats, in canvas pixels.</summary>
    public const float LandNameLift = 30f;
    public readonly List<(RectTransform Badge, Text Days, GameObject Warning)> badges = [];

    /// <summary>Every map point, for the badges; filled by the scene.</summary>
    public readonly List<GameObject> points = [];

    private readonly List<string> dayTexts = [];
    private readonly List<(GameObject Point, int Days, bool Risky)> targets = [];
    private RoadRoutes? routes;
    private AgentScriptBase? token;
    private Camera? camera;

    protected override void Start() => token = FindWithTag("Player")?.GetComponent<AgentScriptBase>();

    protected override void LateUpdate()
    {
        // Looked up again only when the view changes: a search by tag walks the whole scene.
        if (camera is null || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(World);
            if (camera is null)
            {
                return;
            }
        }

        foreach (var (point, plate) in plates)
        {
            Follow(plate, point.Transform.Position, PlateHeight);
        }

        var here = token is { isMoving: false, activated: false } ? token.currentSphere : null;
        NameLand(here);
        var used = 0;
        if (here is not null)
        {
            if (routes is null || routes.Start != here)
            {
                routes = RoadRoutes.From(here);
                targets.Clear();
                var neighbours = here.GetComponent<PointScript>()?.ables.Select(e => e.point).ToHashSet() ?? [];
                foreach (var point in points)
                {
                    // Every town, and the open land one trip away; the rest of the land would only crowd the map.
                    if (point != here && routes.DaysTo(point) is { } d && (point.CompareTag("town") || neighbours.Contains(point)))
                    {
                        targets.Add((point, d, routes.LegsTo(point).Any(l => l.Risky)));
                    }
                }
            }

            foreach (var (point, daysTo, risky) in targets)
            {
                if (used >= badges.Count)
                {
                    break;
                }

                var (badge, days, warning) = badges[used++];
                var text = DayText(daysTo);
                if (!ReferenceEquals(days.Value, text))
                {
                    days.Value = text;
                }

                warning.SetActive(risky);
                // A town's badge sits just under its name plate, whatever the view's tilt; land has no plate.
                var town = !point.CompareTag("land");
                Follow(badge, point.Transform.Position, town ? PlateHeight : 2.4f, town ? -30f : 0f, BadgeRoom);
            }
        }

        for (var i = used; i < badges.Count; i++)
        {
            badges[i].Badge.GameObject.SetActive(false);
        }
    }

    private void NameLand(GameObject? here)
    {
        if (landPlates.Count == 0)
        {
            return;
        }

        var everywhere = token is { IsTutorialToken: true };
        var neighbours = here?.GetComponent<PointScript>()?.ables;
        foreach (var (point, plate) in landPlates)
        {
            if (everywhere || IsNeighbour(neighbours, point))
            {
                Follow(plate, point.Transform.Position, 2.4f, LandNameLift);
            }
            else if (plate.GameObject.ActiveSelf)
            {
                plate.GameObject.SetActive(false);
            }
        }
    }

    // A plain loop: this runs every frame, and a lambda would allocate each time.
    private static bool IsNeighbour(List<PointList>? neighbours, GameObject point)
    {
        if (neighbours is null)
        {
            return false;
        }

        for (var i = 0; i < neighbours.Count; i++)
        {
            if (neighbours[i].point == point)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>How many of the plates and badges shown now lie, even in part, in <paramref name="area"/> (canvas units).</summary>
    public int Covered(UiRect area)
    {
        var count = 0;
        foreach (var (_, plate) in plates)
        {
            count += Shown(plate, area);
        }

        foreach (var (_, plate) in landPlates)
        {
            count += Shown(plate, area);
        }

        foreach (var (badge, _, _) in badges)
        {
            count += Shown(badge, area);
        }

        return count;
    }

    /// <summary>1 when <paramref name="rect"/> is shown and lies, even in part, in <paramref name="area"/>.</summary>
    public static int Shown(RectTransform? rect, UiRect area)
    {
        if (rect is null || !rect.GameObject.ActiveInHierarchy)
        {
            return 0;
        }

        // A plate wholly off the view or under the status bar is not read there anyway.
        var r = rect.CanvasRect;
        if (r.X >= Canvas.ReferenceSize.X || r.X + r.Width <= 0f || r.Y + r.Height <= 0f || r.Y >= MapPanel.TopBar.Y + 20f)
        {
            return 0;
        }

        return r.X < area.X + area.Width && r.X + r.Width > area.X && r.Y < area.Y + area.Height && r.Y + r.Height > area.Y ? 1 : 0;
    }

    /// <summary>The day text over <paramref name="point"/>'s badge this frame, or null when it has none.</summary>
    public string? BadgeText(GameObject point) => BadgeOf(point)?.Days.Value;

    /// <summary><paramref name="point"/>'s day badge shown this frame, or null when it has none.</summary>
    public (RectTransform Badge, Text Days, GameObject Warning)? BadgeOf(GameObject point)
    {
        var i = targets.FindIndex(t => t.Point == point);
        return i >= 0 && i < badges.Count && badges[i].Badge.GameObject.ActiveSelf ? badges[i] : null;
    }

    private string DayText(int days)
    {
        while (dayTexts.Count <= days)
        {
            dayTexts.Add(dayTexts.Count.ToString(CultureInfo.InvariantCulture) + "일");
        }

        return dayTexts[days];
    }

    /// <summary>How much room a day badge leaves above itself for the name plate over it, in canvas units.</summary>
    public const float BadgeRoom = 30f;

    /// <summary>
    /// Sets <paramref name="rect"/> <paramref name="height"/> over <paramref name="place"/> and
    /// <paramref name="drop"/> canvas units lower; while the place itself is in the view, a plate cut by a
    /// side of the view is slid whole into it, next to its place at the side, and one under the status bar
    /// comes down below it, keeping <paramref name="room"/> above itself for the plate that stands over it.
    /// </summary>
    private void Follow(RectTransform rect, Vector3 place, float height, float drop = 0f, float room = 0f)
    {
        var screen = camera!.WorldToScreenPoint(place + new Vector3(0f, height, 0f));
        var visible = screen.Z > camera.NearClip;
        rect.GameObject.SetActive(visible);
        if (visible)
        {
            var at = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + new Vector2(0f, drop);
            var ground = camera.WorldToScreenPoint(place);
            if (ground.X >= 0f && ground.X <= Host.Display.Width && ground.Y >= 0f && ground.Y <= Host.Display.Height)
            {
                var half = rect.SizeDelta / 2f;
                at.X = Math.Clamp(at.X, RouteOverlay.ViewMargin + half.X, Canvas.ReferenceSize.X - RouteOverlay.ViewMargin - half.X);
                at.Y = MathF.Min(at.Y, MapPanel.TopBar.Y + 20f - half.Y - room);
            }

            rect.AnchoredPosition = at;
        }
    }
}
