using S = Caravan.Game.SceneCatalogue;

namespace Caravan.Game.Monkey;

/// <summary>
/// Every scene change the game makes, as (from, to): the monkey's way to scenes it has not reached yet, and
/// the transitions its coverage report counts. A change the monkey sees that is not listed here is named in
/// the report, so the list can be kept whole.
/// </summary>
public static class SceneFlow
{
    public static readonly IReadOnlyCollection<(int From, int To)> Changes =
    [
        // The title: a new game opens the prologue, continuing the map; the prologue opens the tutorial.
        (S.Title, S.Prologue), (S.Title, S.WorldMap), (S.Prologue, S.TutorialWorldMap),

        // The tutorial map and its lessons; the menu goes back to the title, the end of the tutorial to the game.
        (S.TutorialWorldMap, S.TutorialTown), (S.TutorialTown, S.TutorialWorldMap),
        (S.TutorialWorldMap, S.TutorialBandit), (S.TutorialBandit, S.TutorialWorldMap),
        (S.TutorialWorldMap, S.TutorialBanditRun), (S.TutorialBanditRun, S.TutorialWorldMap),
        (S.TutorialWorldMap, S.TutorialBlackTrader), (S.TutorialBlackTrader, S.TutorialWorldMap),
        (S.TutorialWorldMap, S.TutorialRivalBattle), (S.TutorialRivalBattle, S.TutorialWorldMap),
        (S.TutorialWorldMap, S.Title), (S.TutorialWorldMap, S.WorldMap), (S.TutorialWorldMap, S.GameOver),

        // A toll in the tutorial's bandit lessons can bankrupt the guided game too.
        (S.TutorialBandit, S.GameOver), (S.TutorialBanditRun, S.GameOver),

        // The game: towns, encounters and battles come back to the map; the menu goes to the title.
        (S.WorldMap, S.Town), (S.Town, S.WorldMap), (S.WorldMap, S.Bandit), (S.Bandit, S.WorldMap),
        (S.WorldMap, S.BlackTrader), (S.BlackTrader, S.WorldMap), (S.WorldMap, S.RivalBattle), (S.RivalBattle, S.WorldMap),
        (S.WorldMap, S.Title),

        // The end: the day limit or bankruptcy on the map, a toll or a lost battle, the last branch in a town.
        (S.WorldMap, S.GameOver), (S.Bandit, S.GameOver), (S.BlackTrader, S.GameOver), (S.RivalBattle, S.GameOver), (S.Town, S.GameOver),
        (S.GameOver, S.Title),
    ];
}
