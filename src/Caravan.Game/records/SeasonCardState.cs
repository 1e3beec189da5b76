namespace Caravan.Game.Records;

/// <summary>Where a season card stands this year, as stored in <see cref="SeasonCard.onGoing"/>.</summary>
public static class SeasonCardState
{
    /// <summary>Not drawn this year: it may be drawn.</summary>
    public const int Drawable = 0;

    /// <summary>Drawn and in force.</summary>
    public const int InForce = 1;

    /// <summary>Drawn this year and undone: it waits for the next year.</summary>
    public const int Expired = 2;
}
