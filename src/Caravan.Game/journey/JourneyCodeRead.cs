using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>What reading a pasted code gave: the run, or the problem and the words the player is shown.</summary>
public sealed record JourneyCodeRead(JourneyRun? Run, JourneyCodeProblem Problem, string Message)
{
    public bool Ok => Run is not null;
}
