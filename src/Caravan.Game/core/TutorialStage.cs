namespace Caravan.Game.Core;

/// <summary>
/// The tutorial's progress marker, as stored in <see cref="GameDirector.tutorialIndex"/>: what the next visit of
/// the tutorial map (or the calendar's tutorial day) shows.
/// </summary>
public static class TutorialStage
{
    /// <summary>A new tutorial: the first lesson, the journey, is due.</summary>
    public const int Welcome = 0;

    /// <summary>The lesson of the fields is due.</summary>
    public const int FieldLesson = 1;

    /// <summary>The lesson points are open; nothing is due.</summary>
    public const int Exploring = 2;

    /// <summary>The tutorial rival has been met: each visit points to the next point.</summary>
    public const int RivalMet = 3;

    /// <summary>The calendar's tenth tutorial day: the event card lesson is due.</summary>
    public const int EventCardLesson = 4;

    /// <summary>The lesson of the caravan's stores is due.</summary>
    public const int StoresLesson = 5;

    /// <summary>The black card lesson is due.</summary>
    public const int BlackCardLesson = 6;

    /// <summary>The last lesson, with the first season card, is due.</summary>
    public const int SeasonCardLesson = 7;

    /// <summary>Every lesson has been shown; the last one comes back until the tutorial is left.</summary>
    public const int Finished = 8;
}
