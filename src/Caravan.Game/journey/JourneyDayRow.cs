using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>One line of the day list: a date, how many journeys were finished on it, and its best run (null when none was).</summary>
public sealed record JourneyDayRow(DateOnly Date, int Tries, JourneyRun? Best);
