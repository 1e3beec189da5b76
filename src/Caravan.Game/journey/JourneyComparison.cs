using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>A finished journey and what its ledger draws it against: the day's best before it and the try before it (either may be missing).</summary>
public sealed record JourneyComparison(JourneyRun Run, JourneyRun? Best, JourneyRun? Previous);
