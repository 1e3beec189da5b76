namespace Caravan.Game.Rivals;

/// <summary>A pursuer that drives <see cref="mv3"/> and opens the battle before removing its figure.</summary>
public class EnemyAI3 : EnemyAI
{
    protected override MoveAgent? FindMover() => GetComponent<mv3>();

    protected override void Challenge()
    {
        Log.Info("아아아아");
        OpenBattle();
        RemoveFigure();
    }
}
