namespace Caravan.Game;

/// <summary>
/// Every scene's number, in one place: the builders register under these, and every scene change, the
/// music table and the tutorial name scenes through them.
/// </summary>
public static class SceneCatalogue
{
    public const int Title = 0;
    public const int WorldMap = 1;
    public const int Town = 2;
    public const int Bandit = 3;
    public const int BlackTrader = 4;
    public const int TutorialWorldMap = 5;
    public const int TutorialTown = 6;
    public const int TutorialBandit = 7;
    public const int TutorialBanditRun = 8;
    public const int TutorialBlackTrader = 9;
    public const int RivalBattle = 10;
    public const int TutorialRivalBattle = 11;
    public const int GameOver = 12;
    public const int Prologue = 13;

    /// <summary>One more than the highest scene number.</summary>
    public const int Count = 14;
}
