namespace Caravan.Game.Rivals;

/// <summary>The waypoint mover of <see cref="EnemyAI3"/>: a waypoint counts as reached half a unit out.</summary>
public class mv3 : MoveAgent
{
    protected override float ArrivalRadius => 0.5f;
}
