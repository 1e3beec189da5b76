namespace Caravan.Game.Core;

/// <summary>The steps the calendar fires on a new day, carried out by whichever part of the game registered them.</summary>
public enum DayStep
{
    /// <summary>The season changed (also on every recount of the day): the season deck keeps its own copy.</summary>
    SetThisSeason,

    /// <summary>The season card in force is undone.</summary>
    DeactSeason,

    /// <summary>A new year: every season card may be drawn again.</summary>
    ResetSeason,

    /// <summary>A season card is drawn.</summary>
    ActivateSeason,

    /// <summary>An event card may be drawn.</summary>
    ActivateEvent,

    /// <summary>The tutorial's calendar lesson is shown.</summary>
    TutorialPopUp,
}
