namespace Caravan.Game.Rivals;

/// <summary>The tracker's two states.</summary>
public enum monState
{
    idle = 0,
    trace = 1,
}
