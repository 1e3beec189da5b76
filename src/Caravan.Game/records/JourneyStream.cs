namespace Caravan.Game.Records;

/// <summary>One purpose's random stream of a journey: its name and its generator's state (32 hex digits).</summary>
public class JourneyStream
{
    public string purpose = "";
    public string state = "";
}
