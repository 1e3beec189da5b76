using System.Globalization;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.UI;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The real game's first steps, on a note over the map: the central town trades nothing but black cards,
/// so while the bag is still empty in the first month the note names the nearest town that sells goods
/// and how many days away it is. It stands in the first of its places that covers no name plate, day
/// badge, route label or the token (the bottom left, by the map's buttons, unless something is shown
/// there), and moves only when something comes under it. Closing it hides it for this visit of the map; it
/// takes no taps but its close button, so the map under it stays playable.
/// </summary>
public sealed class FirstSteps : SceneScript
{
    public const string Title = "처음 할 일";

    /// <summary>The note shows no more after this day: by then the trader has found the posts.</summary>
    public const int LastDay = 30;

    /// <summary>How far the note stays from the edges of the view and from the status bar, in canvas units.</summary>
    public const float Margin = 16f;

    /// <summary>The note's size in canvas units: low and wide, three lines under its title.</summary>
    public static readonly Vector2 Size = new(600f, 92f);

    public GameObject? panel;
    public Text? line;

    /// <summary>What the note must not cover; set with the scene.</summary>
    public MapLabels? labels;
    public RouteOverlay? route;

    /// <summary>Other parts of the map's display the note keeps off (the journey's badge); set with the scene.</summary>
    public readonly List<RectTransform> keepClear = [];

    /// <summary>The place the note stands in now (see <see cref="DockRect"/>).</summary>
    public int Dock { get; private set; } = -1;

    private AgentScriptBase? token;
    private Camera? camera;
    private GameObject? readFor;
    private bool dismissed;

    /// <summary>The note's words from where the caravan stands: a buying town here, or the nearest one and its days.</summary>
    public static string Advice(string here, bool buyingHere, string? nearest, int days)
    {
        if (buyingHere)
        {
            return $"{Josa.With(here, "은/는")} 물건을 파는 도시입니다. 들어가서 구매 교역소에서 물건을 산 뒤, 그 물건을 사들이는 도시에 가서 파세요.";
        }

        var start = here == "중앙 도시" ? "중앙 도시에는 교역소가 없고 블랙 카드를 파는 암시장만 있습니다. " : "";
        return nearest is null
            ? start + "먼저 깃발이 꽂힌 구매 도시로 가서 물건을 사세요."
            : start + $"먼저 깃발이 꽂힌 구매 도시로 가서 물건을 사세요. 가장 가까운 곳은 {nearest}({days.ToString(CultureInfo.InvariantCulture)}일)입니다.";
    }

    /// <summary>True while the note has something to say: the real game's first month with an empty bag.</summary>
    public bool Wanted
    {
        get
        {
            var player = Directors.Player?.playerData;
            return !dismissed && Directors.Game is not { tutoMode: true } && player is not null && player.currentItemCount == 0 && player.day <= LastDay;
        }
    }

    public void Close()
    {
        dismissed = true;
        panel?.SetActive(false);
    }

    /// <summary>
    /// The places the note may stand in, in the order it tries them: along the bottom from the left, up to
    /// the map's buttons; along the top under the status bar; then up the left edge and up the right edge
    /// over the buttons. Every place lies whole in the view, off the status bar and the button row.
    /// </summary>
    public const int Docks = 24;

    /// <summary>The note's rectangle in place <paramref name="dock"/> (0 to <see cref="Docks"/> - 1), for a note of <paramref name="size"/>.</summary>
    public static UiRect DockRect(int dock, Vector2 size)
    {
        var top = MapPanel.TopBar.Y - 8f - size.Y;
        var right = Canvas.ReferenceSize.X - Margin - size.X;
        var bottomRight = MapPanel.ButtonRow.X - 8f - size.X;
        var aboveRow = MapPanel.ButtonRow.Y + MapPanel.ButtonRow.Height + 8f;
        const int Row = 6;
        var i = Math.Clamp(dock, 0, Docks - 1);
        var (x, y) = (i / Row) switch
        {
            0 => (Along(Margin, bottomRight, i % Row), Margin),
            1 => (Along(Margin, right, i % Row), top),
            2 => (Margin, Along(Margin, top, i % Row)),
            _ => (right, Along(aboveRow, top, i % Row)),
        };
        return new UiRect(x, y, size.X, size.Y);

        static float Along(float from, float to, int step) => from + ((to - from) * step / (Row - 1));
    }

    /// <summary>How many things the player reads on the map lie under <paramref name="area"/>: plates, badges, route labels, the token.</summary>
    public int Covered(UiRect area)
    {
        var count = (labels?.Covered(area) ?? 0) + (route?.Covered(area) ?? 0);
        foreach (var rect in keepClear)
        {
            count += MapLabels.Shown(rect, area);
        }

        if (camera is null || camera.IsDestroyed || !camera.GameObject.ActiveInHierarchy)
        {
            camera = Camera.Main(World);
        }

        if (token is not null && !token.IsDestroyed && camera is not null)
        {
            var screen = camera.WorldToScreenPoint(token.Transform.Position);
            var at = Host.Ui.ScreenToCanvas(new Vector2(screen.X, screen.Y));
            if (screen.Z > camera.NearClip && at.X > area.X - 50f && at.X < area.X + area.Width + 50f && at.Y > area.Y - 40f && at.Y < area.Y + area.Height + 50f)
            {
                count++;
            }
        }

        return count;
    }

    protected override void Start() => token = FindWithTag("Player")?.GetComponent<AgentScriptBase>();

    /// <summary>Keeps its place while it covers nothing; else takes the first clear one, or the one that covers least.</summary>
    private void Place()
    {
        var rect = panel?.GetComponent<RectTransform>();
        if (rect is null)
        {
            return;
        }

        var size = rect.SizeDelta;
        var best = Dock;
        var least = best >= 0 ? Covered(DockRect(best, size)) : int.MaxValue;
        for (var i = 0; i < Docks && least > 0; i++)
        {
            var covered = Covered(DockRect(i, size));
            if (covered < least)
            {
                best = i;
                least = covered;
            }
        }

        if (best != Dock)
        {
            Dock = best;
            var at = DockRect(best, size);
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
        }
    }

    protected override void Update()
    {
        var show = Wanted && token is { isMoving: false };
        if (panel is not null && panel.ActiveSelf != show)
        {
            panel.SetActive(show);
        }


        if (show && token!.currentSphere is { } here && here != readFor)
        {
            readFor = here;
            if (line is not null)
            {
                line.Value = Read(here);
            }
        }
    }

    /// <summary>After the labels have followed the view this frame.</summary>
    protected override void LateUpdate()
    {
        if (panel is { ActiveSelf: true })
        {
            Place();
        }
    }

    private string Read(GameObject here)
    {
        var towns = Directors.Cities;
        bool Buying(GameObject point) =>
            point.CompareTag("town") && point.GetComponent<PointScript>() is { } p && towns?.FindCity(p.cityId) is { isSellMarket: false };

        var routes = RoadRoutes.From(here);
        var nearest = here.World.FindGameObjectsWithTag("town")
            .Where(t => t != here && Buying(t) && routes.DaysTo(t) is not null)
            .OrderBy(t => routes.DaysTo(t))
            .FirstOrDefault();
        return Advice(MapPointLabel.NameOf(here), Buying(here), nearest is null ? null : MapPointLabel.NameOf(nearest), nearest is null ? 0 : routes.DaysTo(nearest) ?? 0);
    }
}
