namespace Caravan.Engine.Timing;

/// <summary>Yielded by a coroutine to resume after that many seconds of game time. Reusable.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
