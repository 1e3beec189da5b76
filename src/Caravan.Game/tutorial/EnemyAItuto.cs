using System.Collections;
using System.Numerics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Rivals;
using Caravan.Game.Rivals.Unused;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial map's rival: it never gives chase, it only walks its mover's own patrol, and a token that
/// comes within <see cref="attackDist"/> is challenged to the tutorial battle (scene 11). Once that battle
/// has been opened, the player record's <c>battleCheck</c> of 2 keeps the rival off the map.
/// </summary>
public class EnemyAItuto : SceneScript
{
    public const int BattleOpened = 2;
    public const int TutorialBattleScene = SceneCatalogue.TutorialRivalBattle;

    public PlayerData? playerData;
    public State state = State.PATROL;
    public Transform? playerTr;
    public Transform? enemyTr;
    public Animator? animator;
    public float attackDist = 3f;
    public float traceDist = 18f;
    public bool isDie;
    public WaitForSeconds? ws;
    public MoveAgent? moveAgent;
    public GameObject? gameDirector;
    public GameObject? zelda;

    public void fight()
    {
        Log.Info("아아");
        if (playerTr is null || enemyTr is null)
        {
            return;
        }

        if (Vector3.Distance(playerTr.Position, enemyTr.Position) <= EnemyAI.BattleDist)
        {
            Log.Info("아아아아");
            RemoveFigure();
            if (playerData is not null)
            {
                playerData.battleCheck = BattleOpened;
            }

            Directors.Game?.ChangeScene(TutorialBattleScene);
            Log.Info("체크");
        }
    }

    /// <summary>Removes the rival for good once the tutorial battle has been opened.</summary>
    public void zeldaDestroy()
    {
        if (playerData?.battleCheck == BattleOpened)
        {
            RemoveFigure();
        }
    }

    protected override void Awake()
    {
        gameDirector = Directors.Object;
        playerData = Directors.Player?.playerData;
        playerTr = FindWithTag("Player")?.Transform;
        enemyTr = Transform;
        animator = GetComponent<Animator>();
        moveAgent = GetComponent<MoveAgent>();
        ws = new WaitForSeconds(EnemyAI.Tick);
    }

    protected override void OnEnable()
    {
        StartCoroutine(CheckState());
        StartCoroutine(Action());
    }

    protected override void OnDisable() => StopAllCoroutines();

    // Runs every frame, so a rival already met is gone in the map's first frame, before its first
    // patrol tick could clear the marker.
    protected override void Update() => zeldaDestroy();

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
                    if (playerData is not null)
                    {
                        playerData.battleCheck = 0;
                    }

                    break;
                case State.TRACE:
                    // The tutorial rival is there to be met, not to hunt: it keeps to its patrol.
                    break;
                case State.ATTACK:
                    animator?.SetBool(EnemyAI.MoveFlag, false);
                    fight();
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

    private void RemoveFigure()
    {
        if (zelda is not null && !zelda.IsDestroyed)
        {
            Destroy(zelda);
        }
    }
}
