namespace Caravan.Game.Core;

// A trip broken off on the road: recorded as the map is left, told when the next map opens.
public partial class GameDirector
{
    /// <summary>The cause named by whatever is about to break off the running trip (the rival who caught the token).</summary>
    public string? tripBreaker;

    /// <summary>The trip the last scene change broke off; null when none waits to be told.</summary>
    public BrokenTrip? brokenTrip;

    /// <summary>Called by the token as the map goes while it is on the road: kept only when something named itself the cause.</summary>
    public void BreakTrip(string from, string to, int daysPassed)
    {
        if (tripBreaker is { } cause)
        {
            brokenTrip = new BrokenTrip(from, to, daysPassed, cause);
        }

        tripBreaker = null;
    }

    /// <summary>The broken trip to tell, once.</summary>
    public BrokenTrip? TakeBrokenTrip()
    {
        var trip = brokenTrip;
        brokenTrip = null;
        return trip;
    }
}
