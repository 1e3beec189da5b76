namespace Caravan.Sim;

/// <summary>What one game did, counted by the driver as it played.</summary>
internal sealed class SimStats
{
    public int Clicks { get; set; }

    public int Trips { get; set; }

    public int RefusedTrips { get; set; }

    /// <summary>Taps made on a point the view could not bring clear of the status display.</summary>
    public int CoveredTaps { get; set; }

    /// <summary>Taps that planned a trip to another point than the one aimed at (the trip was cancelled).</summary>
    public int WrongTaps { get; set; }

    public int Bandits { get; set; }

    public int Traders { get; set; }

    public int TraderDeals { get; set; }

    public int RivalsMet { get; set; }

    public int RivalWins { get; set; }

    public int CardsBought { get; set; }

    public int CardsPlayed { get; set; }

    /// <summary>Whether the status display warned of a low purse when the last trip set off.</summary>
    public bool WarnedOnLastTrip { get; set; }

    /// <summary>The scene the game was in when it ended (the bankruptcy's cause: a card on the map, a toll, a rival).</summary>
    public int SceneAtEnd { get; set; } = -1;
}
