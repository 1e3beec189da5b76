using System.Globalization;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// Draws the way the trader will go, over the roads: a line along each leg of the plan, a mark where each
/// day passes, the stops numbered and the arrival date at the end. Legs that stop on open land, where a
/// bandit or a black trader may wait, are drawn dashed in orange with the warning mark over the stop, so
/// they read without telling colours apart. The pieces are pooled and laid out again only when the plan
/// changes; the labels follow the view every frame. It also shows the "다음 구간" button while the token
/// stands with legs of the plan left.
/// </summary>
public sealed class RouteOverlay : Behaviour
{
    public const string NextLegCaption = "다음 구간 출발";
    public const float Lift = 0.08f;
    public const float SafeWidth = 0.55f;
    public const float RiskyWidth = 0.65f;
    public const float Dash = 1.3f;
    public const float Gap = 0.8f;

    /// <summary>How far a plate kept inside the view stays from its edges, in canvas units.</summary>
    public const float ViewMargin = 6f;

    /// <summary>Blue and orange of a palette that stays apart for every kind of colour blindness.</summary>
    public static readonly Color SafeColour = Color.FromHex("#0072B2");
    public static readonly Color RiskyColour = Color.FromHex("#E69F00");
    public static readonly Color DayColour = Color.FromHex("#FFFFFF");

    /// <summary>The walked lines of the roads, by their two ends' point names (both orders).</summary>
    public readonly Dictionary<(string From, string To), IReadOnlyList<Vector3>> roads = [];

    public GameObject? nextLegButton;
    public RectTransform? arrivalLabel;
    public Text? arrivalText;
    public readonly List<(RectTransform Rect, Text Text)> stopLabels = [];
    public readonly List<RectTransform> riskMarks = [];

    private readonly List<GameObject> strips = [];
    private readonly List<GameObject> dayMarks = [];
    private readonly List<(Vector3 At, int Stop)> stopsAt = [];
    private readonly List<Vector3> risksAt = [];
    /// <summary>The token whose plan is drawn; set with the scene.</summary>
    public AgentScriptBase? token;
    private Camera? camera;
    /// <summary>The map's view, whose distance widens the line; set with the scene.</summary>
    public MapView? view;
    private float widthScale = 1f;
    private IReadOnlyList<RouteLeg>? drawn;
    private int usedStrips;
    private int usedMarks;
    private int drawnDay = int.MinValue;
    private Vector3 end;

    /// <summary>How many line pieces and day marks the route uses now (for the tests and the bench).</summary>
    public (int Strips, int Days) Pieces => (usedStrips, usedMarks);

    protected override void LateUpdate()
    {
        if (camera is null || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(World);
        }

        var legs = token is null || token.IsDestroyed ? [] : token.PlanLegs();
        var day = Core.Directors.In(World).Player?.playerData.day ?? 0;

        // The line widens as the view draws back, in steps, so it reads at every zoom.
        var scale = view is null ? 1f : MathF.Max(1f, MathF.Round(view.distance / 30f * 4f) / 4f);
        if (!ReferenceEquals(legs, drawn) || day != drawnDay || scale != widthScale)
        {
            widthScale = scale;
            Lay(legs, day);
        }

        nextLegButton?.SetActive(legs.Count > 0 && token is { isMoving: false, addingStop: false } && !(token.buttonMove?.ActiveSelf ?? false));
        Labels(legs.Count > 0);
    }

    private void Lay(IReadOnlyList<RouteLeg> legs, int day)
    {
        drawn = legs;
        drawnDay = day;
        usedStrips = 0;
        usedMarks = 0;
        stopsAt.Clear();
        risksAt.Clear();
        var stops = token?.Stops ?? [];
        var next = 0;
        foreach (var leg in legs)
        {
            var line = LineOf(leg);
            var length = Length(line);
            var risky = leg.Risky;
            if (risky)
            {
                Dashed(line, RiskyColour);
                risksAt.Add(leg.To.Transform.Position);
            }
            else
            {
                for (var i = 0; i + 1 < line.Count; i++)
                {
                    Strip(line[i], line[i + 1], SafeWidth * widthScale, SafeColour);
                }
            }

            for (var d = 1; d <= leg.Days; d++)
            {
                Mark(PointAlong(line, length * d / leg.Days));
            }

            if (next < stops.Count && leg.To == stops[next])
            {
                stopsAt.Add((leg.To.Transform.Position, next));
                next++;
            }
        }

        for (var i = usedStrips; i < strips.Count; i++)
        {
            strips[i].SetActive(false);
        }

        for (var i = usedMarks; i < dayMarks.Count; i++)
        {
            dayMarks[i].SetActive(false);
        }

        if (legs.Count > 0)
        {
            end = legs[^1].To.Transform.Position;
            if (arrivalText is not null)
            {
                // On the road the plan still starts where the token set off, so the days behind it are not counted again.
                arrivalText.Value = "도착 " + TripPreview.DateOf(token?.ArrivalDay(legs, day) ?? day + legs.Sum(l => l.Days));
            }
        }
    }

    private void Labels(bool any)
    {
        if (camera is null)
        {
            return;
        }

        PlaceArrival(any);
        for (var i = 0; i < stopLabels.Count; i++)
        {
            var show = any && i < stopsAt.Count && stopsAt.Count > 1;
            if (show)
            {
                var text = TripPreview.StopMark(stopsAt[i].Stop);
                if (stopLabels[i].Text.Value != text)
                {
                    stopLabels[i].Text.Value = text;
                }
            }

            Place(stopLabels[i].Rect, show, show ? stopsAt[i].At + new Vector3(-2.6f, 1f, 0f) : Vector3.Zero);
        }

        for (var i = 0; i < riskMarks.Count; i++)
        {
            var show = any && i < risksAt.Count;
            Place(riskMarks[i], show, show ? risksAt[i] + new Vector3(0f, 2.6f, 0f) : Vector3.Zero);
        }
    }

    /// <summary>
    /// The arrival plate: under the end point, clear of its name plate and day badge above it, slid sideways
    /// to stay in the view; where it would leave the bottom of the view or lie on the button row, over the
    /// name plate instead; and always held whole inside the view, under the status bar, so a trip to the
    /// map's edge still reads its date.
    /// </summary>
    private void PlaceArrival(bool show)
    {
        if (arrivalLabel is null)
        {
            return;
        }

        var screen = show ? camera!.WorldToScreenPoint(end) : Vector3.Zero;
        var visible = show && screen.Z > camera!.NearClip;
        arrivalLabel.GameObject.SetActive(visible);
        if (!visible)
        {
            return;
        }

        var at = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var size = arrivalLabel.SizeDelta;
        var under = at + new Vector2(0f, -46f);
        under.X = Math.Clamp(under.X, ViewMargin + (size.X / 2f), Canvas.ReferenceSize.X - ViewMargin - (size.X / 2f));
        if (!InView(under, size))
        {
            var top = camera!.WorldToScreenPoint(end + new Vector3(0f, MapLabels.PlateHeight, 0f));
            under = Host.Ui.ScreenToCanvas(new Vector2(top.X, top.Y)) + new Vector2(0f, 34f);
        }

        arrivalLabel.AnchoredPosition = KeepInView(under, size);
    }

    /// <summary>How many of the route's labels shown now lie, even in part, in <paramref name="area"/>; the "다음 구간" button counts too.</summary>
    public int Covered(UiRect area)
    {
        var count = MapLabels.Shown(arrivalLabel, area) + MapLabels.Shown(nextLegButton?.GetComponent<RectTransform>(), area);
        foreach (var (rect, _) in stopLabels)
        {
            count += MapLabels.Shown(rect, area);
        }

        foreach (var rect in riskMarks)
        {
            count += MapLabels.Shown(rect, area);
        }

        return count;
    }

    /// <summary>Whether a plate centred at <paramref name="centre"/> lies whole in the view, off the status bar and the button row.</summary>
    public static bool InView(Vector2 centre, Vector2 size)
    {
        var r = new UiRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
        var row = MapPanel.ButtonRow;
        return r.X >= ViewMargin && r.Y >= ViewMargin && r.X + r.Width <= Canvas.ReferenceSize.X - ViewMargin && r.Y + r.Height <= MapPanel.TopBar.Y
            && !(r.X < row.X + row.Width && r.X + r.Width > row.X && r.Y < row.Y + row.Height);
    }

    /// <summary>The nearest centre at which a plate of <paramref name="size"/> lies whole in the view, under the status bar and off the button row.</summary>
    public static Vector2 KeepInView(Vector2 centre, Vector2 size)
    {
        var half = size / 2f;
        var x = Math.Clamp(centre.X, ViewMargin + half.X, Canvas.ReferenceSize.X - ViewMargin - half.X);
        var y = Math.Clamp(centre.Y, ViewMargin + half.Y, MapPanel.TopBar.Y - half.Y);
        var row = MapPanel.ButtonRow;
        if (x + half.X > row.X && y - half.Y < row.Y + row.Height)
        {
            // Over the button row: lift it above the row, or move it left of the row, whichever is nearer.
            var lift = row.Y + row.Height + half.Y - y;
            var shift = x + half.X - row.X;
            if (lift <= shift)
            {
                y += lift;
            }
            else
            {
                x -= shift;
            }
        }

        return new Vector2(x, y);
    }

    private void Place(RectTransform? rect, bool show, Vector3 world, float drop = 0f)
    {
        if (rect is null)
        {
            return;
        }

        var screen = show ? camera!.WorldToScreenPoint(world) : Vector3.Zero;
        var visible = show && screen.Z > camera!.NearClip;
        rect.GameObject.SetActive(visible);
        if (visible)
        {
            rect.AnchoredPosition = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y)) + new Vector2(0f, drop);
        }
    }

    private IReadOnlyList<Vector3> LineOf(RouteLeg leg) =>
        roads.TryGetValue((leg.From.Name, leg.To.Name), out var line) && line.Count >= 2 ? line : [leg.From.Transform.Position, leg.To.Transform.Position];

    private void Dashed(IReadOnlyList<Vector3> line, Color colour)
    {
        var length = Length(line);
        for (var at = 0f; at < length; at += (Dash + Gap) * widthScale)
        {
            Strip(PointAlong(line, at), PointAlong(line, MathF.Min(at + (Dash * widthScale), length)), RiskyWidth * widthScale, colour);
        }
    }

    private void Strip(Vector3 a, Vector3 b, float width, Color colour)
    {
        var go = Take(strips, usedStrips++, "RouteStrip", "plane");
        var shape = go.GetRequiredComponent<ShapeRenderer>();
        shape.Color = colour;
        var length = Vector3.Distance(a, b);
        go.Transform.Position = ((a + b) / 2f) + new Vector3(0f, Lift, 0f);
        go.Transform.Rotation = length > 1e-4f ? MathUtil.LookRotation(b - a, Vector3.UnitY) : Quaternion.Identity;
        go.Transform.LocalScale = new Vector3(width / 10f, 1f, MathF.Max(length, 0.01f) / 10f);
    }

    private void Mark(Vector3 at)
    {
        var go = Take(dayMarks, usedMarks++, "RouteDay", "cylinder");
        go.GetRequiredComponent<ShapeRenderer>().Color = DayColour;
        go.Transform.Position = at + new Vector3(0f, Lift + 0.04f, 0f);
        go.Transform.LocalScale = new Vector3(0.75f * widthScale, 0.05f, 0.75f * widthScale);
    }

    private GameObject Take(List<GameObject> pool, int index, string name, string model)
    {
        if (index < pool.Count)
        {
            pool[index].SetActive(true);
            return pool[index];
        }

        var go = GameObject.AddChild(name + index.ToString(CultureInfo.InvariantCulture));
        var shape = go.AddComponent<ShapeRenderer>();
        shape.Model = model;
        shape.Unlit = true;
        pool.Add(go);
        return go;
    }

    private static float Length(IReadOnlyList<Vector3> line)
    {
        var sum = 0f;
        for (var i = 0; i + 1 < line.Count; i++)
        {
            sum += Vector3.Distance(line[i], line[i + 1]);
        }

        return sum;
    }

    /// <summary>The point <paramref name="distance"/> along a polyline from its start, held to its ends.</summary>
    public static Vector3 PointAlong(IReadOnlyList<Vector3> line, float distance)
    {
        for (var i = 0; i + 1 < line.Count; i++)
        {
            var piece = Vector3.Distance(line[i], line[i + 1]);
            if (distance <= piece || i + 2 == line.Count)
            {
                return Vector3.Lerp(line[i], line[i + 1], piece < 1e-6f ? 1f : Math.Clamp(distance / piece, 0f, 1f));
            }

            distance -= piece;
        }

        return line[^1];
    }
}
