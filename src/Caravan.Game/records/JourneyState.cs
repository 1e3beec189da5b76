namespace Caravan.Game.Records;

/// <summary>The journey being played, saved with it: its day and where each purpose's random stream stands.</summary>
public class JourneyState
{
    public string date = "";
    public List<JourneyStream> streams = [];
}
