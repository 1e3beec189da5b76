using System.Globalization;

namespace Caravan.Game.Tests.Monkey;

/// <summary>
/// The monkey tests' seeds: new ones every day, so that a test never rests on seeds picked because they
/// happen to pass; CARAVAN_MONKEY_SEEDS ("5,7,10") replays a failure's seeds.
/// </summary>
internal static class MonkeySeeds
{
    public const string Variable = "CARAVAN_MONKEY_SEEDS";

    public static IReadOnlyList<ulong> Today(int count)
    {
        if (Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } given)
        {
            return [.. given.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(s => ulong.Parse(s, CultureInfo.InvariantCulture))];
        }

        var first = (ulong)DateOnly.FromDateTime(DateTime.UtcNow).DayNumber * (ulong)count;
        return [.. Enumerable.Range(0, count).Select(i => first + (ulong)i)];
    }
}
