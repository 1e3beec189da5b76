namespace Caravan.Game.Rivals;

/// <summary>The pursuer's state, numbered as saved scene settings expect.</summary>
public enum State
{
    PATROL = 0,
    TRACE = 1,
    ATTACK = 2,
    DIE = 3,
}
