namespace Caravan.Game.Rivals;

/// <summary>The waypoint mover of <see cref="EnemyAI2"/>: a waypoint counts as reached half a unit out.</summary>
public class mv2 : MoveAgent
{
    protected override float ArrivalRadius => 0.5f;
}
