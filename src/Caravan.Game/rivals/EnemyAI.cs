using System.Collections;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Game.Core;

namespace Caravan.Game.Rivals;

/// <summary>
/// A rival merchant's pursuer: every 0.3 s it measures the distance to the player's token, patrols,
/// gives chase within <see cref="traceDist"/>, and within <see cref="attackDist"/> stops and
/// challenges the player to the rival battle (scene 10). The numbered copies drive their own mover.
/// </summary>
public class EnemyAI : SceneScript
{
    public const float Tick = 0.3f;
    public const float BattleDist = 4f;
    public const int BattleScene = SceneCatalogue.RivalBattle;
    public const string MoveFlag = "IsMove";

    public State state = State.PATROL;
    public Transform? playerTr;
    public Transform? enemyTr;
    public Animator? animator;
    public float attackDist = 3f;
    public float traceDist = 18f;
    public bool isDie;
    public MoveAgent? moveAgent;
    public GameObject? gameDirector;
    public GameObject? zelda;
    public GameObject? grid;
    public GameObject? ruka;

    public WaitForSeconds? ws;

    public void fight()
    {
        Log.Info("아아");
        if (playerTr is null || enemyTr is null)
        {
            return;
        }

        // A card open on the map halts it: the rival waits until the card is read, since a battle now would take
        // the map away, and the card with it, before the player has seen what it did.
        if (playerTr.GameObject.GetComponent<ITravelToken>() is { IsHalted: true })
        {
            return;
        }

        if (Vector3.Distance(playerTr.Position, enemyTr.Position) <= BattleDist)
        {
            Challenge();
        }
    }

    /// <summary>The mover this pursuer drives.</summary>
    protected virtual MoveAgent? FindMover() => GetComponent<MoveAgent>();

    /// <summary>Removes the figure and opens the battle; the copies do it the other way round.</summary>
    protected virtual void Challenge()
    {
        RemoveFigure();
        OpenBattle();
        Log.Info("체크");
    }

    protected void RemoveFigure()
    {
        if (zelda is not null && !zelda.IsDestroyed)
        {
            Destroy(zelda);
        }
    }

    protected void OpenBattle() => OpenBattle(BattleScene);

    /// <summary>The cause a trip broken off by the battle is told with on the next map.</summary>
    public const string TripBreaker = "라이벌 상인에게 붙잡혀";

    protected void OpenBattle(int scene)
    {
        if (Directors.Game is { } director)
        {
            director.tripBreaker = TripBreaker;
            director.ChangeScene(scene);
        }
    }

    protected override void Awake()
    {
        gameDirector = Directors.Object;
        playerTr = FindWithTag("Player")?.Transform;
        enemyTr = Transform;
        animator = GetComponent<Animator>();
        moveAgent = FindMover();
        ws = new WaitForSeconds(Tick);
    }

    protected override void OnEnable()
    {
        StartCoroutine(CheckState());
        StartCoroutine(Action());
    }

    protected override void OnDisable() => StopAllCoroutines();

    private IEnumerator CheckState()
    {
        while (!isDie && state != State.DIE && playerTr is not null)
        {
            var d = Vector3.Distance(playerTr.Position, Transform.Position);
            state = d <= attackDist ? State.ATTACK : d <= traceDist ? State.TRACE : State.PATROL;
            yield return ws;
        }
    }

    private IEnumerator Action()
    {
        if (playerTr is null)
        {
            yield break;
        }

        yield return ws;
        while (!isDie)
        {
            switch (state)
            {
                case State.PATROL:
                    Patrol();
                    break;
                case State.TRACE:
                    Trace();
                    break;
                case State.ATTACK:
                    Attack();
                    break;
                case State.DIE:
                    isDie = true;
                    moveAgent?.Stop();
                    break;
            }

            if (isDie)
            {
                yield break;
            }

            yield return ws;
        }
    }

    /// <summary>A tick out of range: show no alert and walk the mover's patrol.</summary>
    protected virtual void Patrol()
    {
        SetAlert(false);
        if (moveAgent is not null)
        {
            moveAgent.patrolling = true;
        }

        animator?.SetBool(MoveFlag, true);
    }

    /// <summary>A tick within <see cref="traceDist"/>: raise the alert and head for the token.</summary>
    protected virtual void Trace()
    {
        SetAlert(true);
        if (moveAgent is not null && playerTr is not null)
        {
            moveAgent.traceTarget = playerTr.Position;
        }

        animator?.SetBool(MoveFlag, true);
    }

    /// <summary>A tick within <see cref="attackDist"/>: stop and try the challenge.</summary>
    protected virtual void Attack()
    {
        SetAlert(true);
        moveAgent?.Stop();
        animator?.SetBool(MoveFlag, false);
        fight();
    }

    private void SetAlert(bool shown)
    {
        grid?.SetActive(shown);
        ruka?.SetActive(shown);
    }
}
