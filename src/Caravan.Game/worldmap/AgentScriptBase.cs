using System.Numerics;
using Caravan.Engine.Navigation;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.WorldMap;

/// <summary>
/// The player's token on a world map, shared by the main map's <see cref="AgentScript"/> and the
/// tutorial's twin: tap handling, the trip with its day count, arrival, the land roll, the town and
/// move panels, and the pause count that holds the walk while card pop-ups are open. The hooks are
/// exactly where the twins differ; the main map's rule is the default. Card code sees the token as an
/// <see cref="ITravelToken"/> and tells the two apart by <see cref="IsTutorialToken"/>.
/// </summary>
public abstract partial class AgentScriptBase : SceneScript, ITravelToken
{
    public const string RunTrigger = "Run";
    public const string FinishTrigger = "isFinish";
    public const float RayLength = 1000f;
    public const float ArriveDistance = 0.1f;

    public GameObject? gameDirector;
    public DataManager? dataManager;
    public Animator? anim;
    public int hashRun;
    public int hashFinish;
    public bool townM;
    public bool landM;
    public bool isMoving;
    public int cityId;
    public int costDay;
    public float distanceCut;
    public int popUpCount;

    public bool IsHalted => popUpCount > 0;

    public bool activated;
    public GameObject? buttonMove;
    public GameObject? townbutton;
    public NavAgent? NaVi;
    public PointScript? pointScript;
    public GameObject? targetSphere;
    public GameObject? currentSphere;

    private bool tripSet;

    /// <summary>Days passed on the road of the running trip, and the point it left.</summary>
    private int daysOnRoad;
    private GameObject? tripFrom;

    /// <summary>Starts the chosen trip (the move panel's confirm button).</summary>
    public virtual bool IsTutorialToken => false;

    public void MMove()
    {
        if (targetSphere is null || NaVi is null)
        {
            Log.Error("목적지 없이 이동을 시작할 수 없습니다.");
            return;
        }

        NaVi.SetDestination(targetSphere.Transform.Position);
        tripSet = true;
        daysOnRoad = 0;
        tripFrom = currentSphere;
        var d = Vector3.Distance(Destination, Transform.Position);
        isMoving = true;
        distanceCut = d / costDay;
        costDay -= 1;
        HidePanel(buttonMove);
        activated = false;
    }

    /// <summary>Closes the move panel and forgets the chosen trip (its cancel button).</summary>
    public virtual void buttonmove()
    {
        if (PlansRoutes)
        {
            ClearPlan();
        }

        HidePanel(buttonMove);
        activated = false;
        townM = false;
        landM = false;
    }

    /// <summary>Enters the town of the town panel (its enter button).</summary>
    public void TownIn()
    {
        Log.Info(cityId + "도시 이동");
        townM = false;
        HidePanel(townbutton);
        activated = false;
        GameDirectorScript?.GoCityScene(cityId);
    }

    /// <summary>Closes the town panel (its close button).</summary>
    public void townButtonMove()
    {
        townM = false;
        HidePanel(townbutton);
        activated = false;
    }

    /// <summary>Holds the walk while a card pop-up is open; pauses nest. True when a pause was taken.</summary>
    public bool NaviMoveStop()
    {
        if (!isMoving)
        {
            return false;
        }

        popUpCount++;
        if (NaVi is not null)
        {
            NaVi.IsStopped = true;
        }

        Log.Info("NaviMoveStop");
        return true;
    }

    /// <summary>Releases one pause; the walk goes on when the last one is released.</summary>
    public void NaviMoveGo()
    {
        if (!isMoving)
        {
            return;
        }

        var before = popUpCount;
        popUpCount--;
        if (before <= 1)
        {
            if (NaVi is not null)
            {
                NaVi.IsStopped = false;
            }

            Log.Info("NaviMoveGo");
        }
    }

    /// <summary>The frame's work: tap handling first, then the walk with its day count and arrival.</summary>
    public void PlayerTouchMove()
    {
        if (!HandleTap())
        {
            return;
        }

        Walk();
    }

    /// <summary>The land roll on arrival at open land: a bandit, a black trader or nothing.</summary>
    public void LandEvent()
    {
        var data = PlayerRecord;
        if (data is null)
        {
            return;
        }

        var roll = RandomFor(Draws.Encounters).Range(0, 100);
        if (roll < data.thiefEcounter)
        {
            Log.Info("산적");
            GameDirectorScript?.ChangeScene(SceneCatalogue.Bandit);
        }
        else if (roll < data.thiefEcounter + data.blackEcounter)
        {
            Log.Info("암상인");
            GameDirectorScript?.ChangeScene(SceneCatalogue.BlackTrader);
        }
    }

    /// <summary>Stores where the token rests and saves the whole game.</summary>
    public void SaveLastPos(Vector3 lastPos)
    {
        var data = PlayerRecord;
        if (data is null)
        {
            return;
        }

        data.lastPos = lastPos;
        dataManager?.SaveData();
    }

    protected GameDirector? GameDirectorScript => Directors.Game;

    protected PlayerData? PlayerRecord => Directors.Player?.playerData;

    /// <summary>Where the walk is heading: the agent's destination, or the token itself before any trip.</summary>
    protected Vector3 Destination => tripSet && NaVi is not null ? NaVi.Destination : Transform.Position;

    protected override void Awake()
    {
        hashRun = RunTrigger.GetHashCode(StringComparison.Ordinal);
        hashFinish = FinishTrigger.GetHashCode(StringComparison.Ordinal);
    }

    protected override void Start()
    {
        anim = GetComponent<Animator>() ?? GameObject.GetComponentInChildren<Animator>();
        NaVi = GetComponent<NavAgent>();
        gameDirector = Directors.Object;
        dataManager = Directors.Data;
        var data = PlayerRecord;
        if (data is not null)
        {
            NaVi?.Warp(data.lastPos);
            if (NaVi is null)
            {
                Transform.Position = data.lastPos;
            }
        }

        anim?.SetTrigger(FinishTrigger);
        RestorePlan();
        TellBrokenTrip();
    }

    protected override void Update() => PlayerTouchMove();

    /// <summary>Leaving the map on the road loses the trip; the director keeps it to be told on the next map.</summary>
    protected override void OnDestroy()
    {
        if (isMoving && targetSphere is not null && Directors.Game is { } director)
        {
            director.BreakTrip(MapPointLabel.NameOf(tripFrom ?? currentSphere), MapPointLabel.NameOf(targetSphere), daysOnRoad);
        }
    }

    /// <summary>Tells, once, the trip the last scene broke off: the token stands back where that trip started.</summary>
    private void TellBrokenTrip()
    {
        if (Directors.Game?.TakeBrokenTrip() is { } trip)
        {
            Directors.Toasts?.MakeToastMsgRed(trip.Notice());
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag("town") || other.GameObject.CompareTag("land"))
        {
            currentSphere = other.GameObject;
        }
    }

    /// <summary>The day counter a tapped neighbour entry gives the trip.</summary>
    protected virtual int DayCounterAtTap(int distance) => distance + 2;

    /// <summary>How many days the running trip still has to pass before it arrives, by the day counter.</summary>
    protected virtual int DaysLeftOnRoad => costDay - 1;

    /// <summary>Whether the running trip still has a day to pass.</summary>
    protected bool HasDayLeft() => DaysLeftOnRoad > 0;

    /// <summary>
    /// The day the plan along <paramref name="legs"/> ends on, from <paramref name="today"/>: on the road, the
    /// days the walked leg still has to pass (not its whole length, which the days already passed would
    /// count twice), then every leg after it; standing, every leg.
    /// </summary>
    public int ArrivalDay(IReadOnlyList<RouteLeg> legs, int today)
    {
        var day = today + (isMoving ? Math.Max(0, DaysLeftOnRoad) : 0);
        for (var i = 0; i < legs.Count; i++)
        {
            if (i == 0 && isMoving && legs[0].To == targetSphere)
            {
                continue;
            }

            day += legs[i].Days;
        }

        return day;
    }

    /// <summary>Called when a map point has been tapped, before the current-town and neighbour checks.</summary>
    protected virtual void OnPointTapped(PointScript target)
    {
    }

    /// <summary>Arrival at a town: save the point's position and offer the town panel.</summary>
    protected virtual void ArriveAtTown()
    {
        SaveLastPos(targetSphere!.Transform.Position);
        ShowPanel(townbutton, TownPanelText());
        activated = true;
        townM = false;
    }

    /// <summary>Arrival on open land: save the point's position and roll for an encounter.</summary>
    protected virtual void ArriveOnLand()
    {
        SaveLastPos(targetSphere!.Transform.Position);
        Log.Info("땅 이벤트 발동");
        LandEvent();
        landM = false;
    }
}
