using Caravan.Engine.Scenes;
using Caravan.Game.Encounters;

namespace Caravan.Game.Tutorial;

/// <summary>The tutorial's die: drives "UImanager1" and lays the lesson overlay of the outcome over the scene first.</summary>
public class DiceTuto : Dice
{
    public Template? Canvas_five_fail;
    public Template? Canvas_five_success;

    protected override string EncounterName => "UImanager1";

    protected override void BeforeOutcome(bool escaped)
    {
        var overlay = escaped ? Canvas_five_success : Canvas_five_fail;
        if (overlay is null)
        {
            Log.Error("주사위 결과의 튜토리얼 안내 템플릿이 없습니다.");
            return;
        }

        Instantiate(overlay);
    }
}
