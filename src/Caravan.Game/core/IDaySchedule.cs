namespace Caravan.Game.Core;

/// <summary>
/// The calendar's schedule as the rest of the game sees it: a part registers the step it carries out, and the
/// calendar fires it in the day's fixed order. One owner per step; a step nobody holds is logged and skipped.
/// </summary>
public interface IDaySchedule
{
    /// <summary>Makes <paramref name="run"/> the step's owner; it is given the season of the day (0 to 3).</summary>
    void Register(DayStep step, Action<int> run);

    /// <summary>Forgets the step's owner, if it is still <paramref name="run"/>.</summary>
    void Unregister(DayStep step, Action<int> run);
}
