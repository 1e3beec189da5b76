using Caravan.Engine.Scenes;

namespace Caravan.Game.WorldMap;

// The trip plan: up to four stops, walked one leg at a time along the routes between them.
public abstract partial class AgentScriptBase
{
    public const int MaxStops = 4;
    public const string AddStopCaption = "경유 추가";
    public const string AddStopText = "다음에 누르는 곳을 경유지로 더합니다. (Shift를 누른 채 눌러도 됩니다)";
    public const string StopsFullText = "경유지는 네 곳까지 정할 수 있습니다.";

    /// <summary>The next tap on the map adds a stop to the plan instead of starting a new one.</summary>
    public bool addingStop;

    /// <summary>The map's points by name, as a saved plan names its stops; set with the scene.</summary>
    public IReadOnlyDictionary<string, GameObject> mapPoints = new Dictionary<string, GameObject>();

    private readonly List<GameObject> stops = [];
    private List<RouteLeg>? legsCache;
    private GameObject? legsFrom;

    /// <summary>The plan's stops in order; the last is where the whole trip ends.</summary>
    public IReadOnlyList<GameObject> Stops => stops;

    /// <summary>Whether taps plan routes over the roads (the main map) or only reach the neighbours (the tutorial's).</summary>
    public virtual bool PlansRoutes => true;

    private bool MovePanelOpen => buttonMove is { ActiveSelf: true };

    /// <summary>The legs still to walk, from the point the token stands on through every stop; empty without a plan.</summary>
    public IReadOnlyList<RouteLeg> PlanLegs()
    {
        if (legsCache is not null && legsFrom == currentSphere)
        {
            return legsCache;
        }

        var legs = new List<RouteLeg>();
        var at = currentSphere;
        foreach (var stop in stops)
        {
            if (at is null || stop.IsDestroyed)
            {
                break;
            }

            legs.AddRange(RoadRoutes.From(at).LegsTo(stop));
            at = stop;
        }

        legsFrom = currentSphere;
        legsCache = legs;
        return legs;
    }

    /// <summary>The move panel's "경유 추가": keeps the plan drawn and lets the next tap add a stop to it.</summary>
    public void AddStop()
    {
        if (stops.Count >= MaxStops)
        {
            Directors.Toasts?.MakeToastMsgRed(StopsFullText);
            return;
        }

        HidePanel(buttonMove);
        activated = false;
        addingStop = true;
        Directors.Toasts?.MakeToastMsg(AddStopText);
    }

    /// <summary>Sets off on the plan's next leg at once (the one click after an arrival).</summary>
    public void NextLeg()
    {
        if (isMoving || currentSphere?.GetComponent<PointScript>() is not { } here || PlanLegs() is not { Count: > 0 } legs)
        {
            return;
        }

        HidePanel(townbutton);
        OfferLeg(here, legs);
        MMove();
    }

    /// <summary>Forgets the plan.</summary>
    public void ClearPlan()
    {
        stops.Clear();
        addingStop = false;
        Changed();
    }

    private void PlanTo(GameObject target, bool adding)
    {
        var here = currentSphere!.GetComponent<PointScript>()!;
        addingStop = false;
        var before = stops.ToList();
        if (!adding)
        {
            stops.Clear();
        }
        else if (stops.Count >= MaxStops)
        {
            Directors.Toasts?.MakeToastMsgRed(StopsFullText);
            ShowPlan(here);
            return;
        }

        if (stops.Count == 0 ? target != currentSphere : stops[^1] != target)
        {
            stops.Add(target);
        }

        Changed();
        if (stops.Count > 0 && PlanLegs().Count < stops.Count)
        {
            // A stop no road reaches: say so and keep the plan as it was.
            Directors.Toasts?.MakeToastMsgRed(NotConnectedText(target));
            stops.Clear();
            stops.AddRange(before);
            Changed();
        }

        ShowPlan(here);
    }

    private void ShowPlan(PointScript here)
    {
        var legs = PlanLegs();
        if (legs.Count > 0)
        {
            OfferLeg(here, legs);
        }
        else if (MovePanelOpen)
        {
            buttonmove();
        }
    }

    /// <summary>After an arrival: the stops reached fall off the plan, the rest stays.</summary>
    private void ReachStops()
    {
        while (stops.Count > 0 && stops[0] == targetSphere)
        {
            stops.RemoveAt(0);
        }

        Changed();
    }

    private void Changed()
    {
        legsCache = null;
        var saved = Directors.Player?.planStops;
        if (saved is null)
        {
            return;
        }

        saved.Clear();
        saved.AddRange(stops.Select(s => s.Name));
    }

    /// <summary>A plan made before a town visit or an encounter is picked up again when the map reopens.</summary>
    private void RestorePlan()
    {
        var saved = Directors.Player?.planStops;
        if (saved is null || !PlansRoutes)
        {
            return;
        }

        stops.Clear();
        foreach (var name in saved)
        {
            if (mapPoints.TryGetValue(name, out var point))
            {
                stops.Add(point);
            }
        }

        legsCache = null;
    }
}
