using System.Globalization;
using Caravan.Engine.Random;

namespace Caravan.Game.Journey;

/// <summary>The day of a journey as the player's calendar names it ("yyyy-mm-dd") and the seed that comes from it alone.</summary>
public static class JourneyDay
{
    public const string Format = "yyyy-MM-dd";

    /// <summary>The date as the journey names it, whatever the system's culture and calendar.</summary>
    public static string Text(DateOnly date) => date.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>True for a date written exactly as <see cref="Text"/> writes one.</summary>
    public static bool TryParse(string? text, out DateOnly date) =>
        DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out date) && text is { Length: 10 };

    /// <summary>The run's seed: a stable hash of the date's text, the same on every machine and system.</summary>
    public static ulong Seed(string date) => RandomStreams.Hash("journey " + date);
}
