using Caravan.Game.Records;

namespace Caravan.Game.Journey;

/// <summary>
/// A finished journey as the game-over scene scored it: the day and seed, score (of 35) and grade (0 to 5),
/// how it ended ("won", "out of time", "bankrupt"), and copies of the gold curve and the markers.
/// </summary>
public sealed record JourneyResult(string Date, ulong Seed, int Score, int Grade, string Outcome, IReadOnlyList<RunPoint> Points, IReadOnlyList<RunMark> Marks);
