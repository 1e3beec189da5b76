using Caravan.Game.Encounters;

namespace Caravan.Game.Tutorial;

/// <summary>The tutorial's rival battle rules: as the main battle, but a win is not scored and a loss costs nothing.</summary>
public class tutorivelSceneUI : rivelSceneUI
{
    protected override bool CountsWins => false;

    protected override bool TakesPenalty => false;
}
