using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;

namespace Caravan.Game.WorldMap;

// Tap handling, the walk with its day count, arrival, and the panels.
public abstract partial class AgentScriptBase
{
    // The press a click is made of: where it went down and what lay under it then, so a view that moves
    // between press and release (a re-centre, a trailing camera) cannot change what the click means.
    private bool pressLive;
    private Vector2 pressAt;
    private GameObject? pressTarget;

    /// <summary>
    /// The tap step; false when a tap hit something that is not a map point, which ends the frame's work.
    /// A tap is a press on the map and its release within <see cref="MapView.ClickSlop"/> pixels; a press
    /// that moves further is a drag of the view and taps nothing.
    /// </summary>
    private bool HandleTap()
    {
        if (Input.GetMouseButtonDown(0))
        {
            // A press on a button or panel is not also a tap on the map behind it.
            pressLive = !Host.Ui.IsPointerOverUI;
            pressAt = Input.MousePosition;
            pressTarget = pressLive ? PointUnder(pressAt) : null;
        }
        else if (pressLive && Vector2.Distance(Input.MousePosition, pressAt) >= MapView.ClickSlop)
        {
            pressLive = false;
        }

        if (!Input.GetMouseButtonUp(0) || !pressLive)
        {
            return true;
        }

        pressLive = false;
        var target = pressTarget;
        pressTarget = null;
        var adding = PlansRoutes && (addingStop || Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift));
        if (Vector2.Distance(Input.MousePosition, pressAt) >= MapView.ClickSlop || isMoving || (activated && !(adding && MovePanelOpen))
            || currentSphere is null || target is null || target.IsDestroyed)
        {
            return true;
        }

        if (!target.CompareTag("town") && !target.CompareTag("land"))
        {
            if (target.CompareTag(Rivals.RivalDirector.EnemyTag))
            {
                Directors.Toasts?.MakeToastMsg(RivalTapText);
            }

            return false;
        }

        targetSphere = target;
        pointScript = target.GetComponent<PointScript>();
        if (pointScript is not null)
        {
            OnPointTapped(pointScript);
        }

        if (target == currentSphere && currentSphere.CompareTag("town") && !adding)
        {
            cityId = pointScript?.cityId ?? 0;
            ShowPanel(townbutton, TownPanelText());
            activated = true;
            return true;
        }

        var here = currentSphere.GetComponent<PointScript>();
        if (here is null)
        {
            return true;
        }

        if (PlansRoutes)
        {
            PlanTo(target, adding);
            return true;
        }

        var connected = false;
        foreach (var entry in here.ables)
        {
            if (entry.point != target)
            {
                continue;
            }

            connected = true;
            OfferLeg(here, [new RouteLeg(currentSphere, entry)]);
        }

        // A point off the roads from here would otherwise ignore the tap without a word.
        if (!connected && target != currentSphere)
        {
            Directors.Toasts?.MakeToastMsgRed(NotConnectedText(target));
        }

        return true;
    }

    /// <summary>
    /// Offers the first leg of <paramref name="legs"/> on the move panel, with the whole trip's preview:
    /// the day counter, the kind of arrival and the town id are the first leg's.
    /// </summary>
    protected void OfferLeg(PointScript here, IReadOnlyList<RouteLeg> legs)
    {
        var first = legs[0];
        var to = first.To;
        targetSphere = to;
        pointScript = to.GetComponent<PointScript>();
        activated = true;
        townM = false;
        landM = false;
        costDay = DayCounterAtTap(first.Days);
        if (to.CompareTag("town"))
        {
            townM = true;
            cityId = pointScript?.cityId ?? 0;
        }
        else if (to.CompareTag("land"))
        {
            landM = true;
        }
        else
        {
            Log.Error("오류");
        }

        var (title, body, detail, warning) = TripPreview.Describe(here, legs, Stops, PlayerRecord, gameDirector?.GetComponent<Core.CityDirector>(),
            gameDirector?.GetComponent<DayDirector>()?.dayLimit ?? 360);

        // Before setting off: a purse that the next toll or card fee could empty is named first.
        var risk = GoldRisk.Now(World);
        if (PlayerRecord is not null && risk.AtRisk)
        {
            detail = detail.Length == 0 ? risk.TripLine() : risk.TripLine() + "\n" + detail;
            warning = true;
        }

        ShowPanel(buttonMove, (title, body, warning), detail, legs.Select(l => l.To.Transform.Position).Prepend(first.From.Transform.Position).ToList());
    }

    private GameObject? PointUnder(Vector2 screen)
    {
        var camera = Camera.Main(World);
        return camera is not null && Host.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, RayLength) ? hit.GameObject : null;
    }

    public const string RivalTapText = "라이벌 상인입니다. 붙잡히면 가위바위보 승부를 하게 됩니다.";

    public static string NotConnectedText(GameObject point) => MapPointLabel.NameOf(point) + ": 지금 있는 곳과 길로 바로 이어져 있지 않습니다.";

    private void Walk()
    {
        // This map is being left at the end of the frame (a button started the real game, say): its walk
        // must not pass a day into what comes next.
        if (Host.Scenes.Requested is not null)
        {
            return;
        }

        var r = Vector3.Distance(Destination, Transform.Position);
        if (r >= ArriveDistance)
        {
            anim?.SetTrigger(RunTrigger);
            if (isMoving && HasDayLeft() && r < distanceCut * costDay)
            {
                Log.Info("날짜가 지나갑니다~ " + costDay);
                gameDirector?.GetComponent<DayDirector>()?.NextDay();
                costDay -= 1;
                daysOnRoad++;
            }

            return;
        }

        anim?.SetTrigger(FinishTrigger);
        if (isMoving)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        var destination = Destination;
        NaVi?.Warp(destination);
        if (NaVi is null)
        {
            Transform.Position = destination;
        }

        if (Vector3.DistanceSquared(Transform.Position, destination) < 1e-10f)
        {
            ReachStops();
            if (townM)
            {
                ArriveAtTown();
            }
            else if (landM)
            {
                ArriveOnLand();
            }
        }

        isMoving = false;
    }

    /// <summary>Shows a panel; when it carries a <see cref="MapPanel"/>, fills it and sets it beside the tapped point.</summary>
    protected void ShowPanel(GameObject? panel, (string Title, string Body, bool Warning) text, string detail = "", IReadOnlyList<Vector3>? route = null)
    {
        if (panel is null)
        {
            return;
        }

        panel.SetActive(true);
        panel.GetComponent<MapPanel>()?.Show(text.Title, text.Body, text.Warning, route is { Count: > 2 } ? null : targetSphere, Transform.Position, detail, route);
    }

    protected static void HidePanel(GameObject? panel) => panel?.SetActive(false);

    private (string Title, string Body, bool Warning) TownPanelText()
    {
        var name = MapPointLabel.NameOf(targetSphere);
        return (name, name + "에 들어가시겠습니까?", false);
    }
}
