namespace Caravan.Game.Core;

/// <summary>The player's token on a map (tag "Player") as the card pop-ups see it: a walk they pause and release.</summary>
public interface ITravelToken
{
    /// <summary>True for the tutorial map's token.</summary>
    bool IsTutorialToken { get; }

    /// <summary>Holds the walk while a pop-up is open; pauses nest. True when a pause was taken.</summary>
    bool NaviMoveStop();

    /// <summary>Releases one pause; the walk goes on when the last one is released.</summary>
    void NaviMoveGo();

    /// <summary>True while a pop-up holds the walk: a card is open on the map.</summary>
    bool IsHalted { get; }
}
