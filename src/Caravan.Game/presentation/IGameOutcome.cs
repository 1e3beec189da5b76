namespace Caravan.Game.Presentation;

/// <summary>
/// How the game ended, as the closing music needs it. The game director answers, so sound stays a leaf
/// service that imports no gameplay folder.
/// </summary>
public interface IGameOutcome
{
    bool PlayerWon { get; }
}
