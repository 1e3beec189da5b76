namespace Caravan.Game.Records;

/// <summary>
/// The journey being played, saved with it: its day, where each purpose's random stream stands, and the season
/// deck's marks (drawable, in force, expired: one per card), so a continued journey draws as if never left.
/// </summary>
public class JourneyState
{
    public string date = "";
    public List<JourneyStream> streams = [];
    public List<int> seasonDeck = [];
}
