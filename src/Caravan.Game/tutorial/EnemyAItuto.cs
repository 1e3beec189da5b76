using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.Rivals;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial map's rival: it never gives chase, it only walks its mover's own patrol, and a token that
/// comes within <see cref="EnemyAI.attackDist"/> is challenged to the tutorial battle (scene 11). Once that
/// battle has been opened, the player record's <c>battleCheck</c> of 2 keeps the rival off the map.
/// </summary>
public class EnemyAItuto : EnemyAI
{
    public const int BattleOpened = 2;
    public const int TutorialBattleScene = SceneCatalogue.TutorialRivalBattle;

    public PlayerData? playerData;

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
        base.Awake();
        playerData = Directors.Player?.playerData;
    }

    // Runs every frame, so a rival already met is gone in the map's first frame, before its first
    // patrol tick could clear the marker.
    protected override void Update() => zeldaDestroy();

    protected override void Challenge()
    {
        Log.Info("아아아아");
        RemoveFigure();
        if (playerData is not null)
        {
            playerData.battleCheck = BattleOpened;
        }

        OpenBattle(TutorialBattleScene);
        Log.Info("체크");
    }

    // Out of reach the meeting is forgotten, so walking back in challenges again.
    protected override void Patrol()
    {
        if (playerData is not null)
        {
            playerData.battleCheck = 0;
        }
    }

    // The tutorial rival is there to be met, not to hunt: it keeps to its patrol.
    protected override void Trace()
    {
    }

    // No alert markers and no stop: the tutorial rival only stands and challenges.
    protected override void Attack()
    {
        animator?.SetBool(MoveFlag, false);
        fight();
    }
}
