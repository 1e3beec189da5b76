namespace Caravan.Sim;

/// <summary>What one game did, counted by the driver as it played.</summary>
internal sealed class SimStats
{
    public int Clicks { get; set; }

    public int Trips { get; set; }

    public int RefusedTrips { get; set; }

    /// <summary>Taps made on a point the view could not bring clear of the status display.</summary>
    public int CoveredTaps { get; set; }

    public int Bandits { get; set; }

    public int Traders { get; set; }

    public int TraderDeals { get; set; }

    public int RivalsMet { get; set; }

    public int RivalWins { get; set; }

    public int CardsBought { get; set; }

    public int CardsPlayed { get; set; }
}
