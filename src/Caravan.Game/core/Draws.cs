namespace Caravan.Game.Core;

/// <summary>
/// The purposes the game draws random numbers for, one stream each in the journey of the day (see
/// <c>RandomStreams</c>): a choice that draws for one purpose never moves the draws of another. The names
/// seed the streams, so a name, once published, never changes.
/// </summary>
public static class Draws
{
    /// <summary>The season card drawn at the start of each season.</summary>
    public const string SeasonCards = "season-cards";

    /// <summary>Which event card comes, and whether one comes at all.</summary>
    public const string EventCards = "event-cards";

    /// <summary>The five black-market offers.</summary>
    public const string BlackCards = "black-cards";

    /// <summary>The land roll on arriving at open land: a bandit, a black trader or nothing.</summary>
    public const string Encounters = "encounters";

    /// <summary>The bandit encounter's die.</summary>
    public const string Dice = "dice";

    /// <summary>The rival's hand in a battle.</summary>
    public const string RivalHands = "rival-hands";

    /// <summary>The black card won from a rival.</summary>
    public const string RivalRewards = "rival-rewards";

    /// <summary>Where a new rival appears.</summary>
    public const string RivalSpawns = "rival-spawns";

    /// <summary>The rivals' next waypoints on the map.</summary>
    public const string RivalRoutes = "rival-routes";

    /// <summary>The black trader's goods, counts and prices.</summary>
    public const string BlackTrader = "black-trader";

    /// <summary>Which trader a visit to the dusk road brings.</summary>
    public const string TraderVisits = "trader-visits";

    /// <summary>The tutorial trader's prices.</summary>
    public const string TutorialTrader = "tutorial-trader";

    /// <summary>The tutorial's practice season cards (never the journey's own deck).</summary>
    public const string TutorialCards = "tutorial-practice-cards";

    /// <summary>The camera's shake (looks only).</summary>
    public const string CameraShake = "camera-shake";
}
