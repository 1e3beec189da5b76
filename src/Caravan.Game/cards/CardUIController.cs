using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.Cards;

/// <summary>The close handler of the season and event card pop-ups: releases the token's pause and the effect bar.</summary>
public class CardUIController : SceneScript
{
    public GameObject? cardDirector;

    /// <summary>Set by the card director when this pop-up's draw paused the walk; a card reopened from the status bar took none.</summary>
    public bool holdsPause;

    /// <summary>Keeps a bankruptcy from ending the run before this card is closed (the card may be its cause).</summary>
    public void HoldEnd() => Directors.Game?.HoldEnd(GameObject);

    public void Canelation()
    {
        // Release only the pause this card took, so a reopened card cannot free one held by another pop-up.
        if (holdsPause)
        {
            holdsPause = false;
            CardToken.Travel(World)?.NaviMoveGo();
        }

        var bar = Find("WorldUi")?.Transform.Find("effect");
        if (bar is not null && bar.ChildCount > 0 && bar.GetChild(0).ChildCount > 0)
        {
            var button = bar.GetChild(0).GetChild(0).GameObject.GetComponent<Button>();
            if (button is not null)
            {
                button.Interactable = true;
            }
        }

        Destroy(GameObject);
        Directors.Game?.ReleaseEnd(GameObject);
    }

    public void ActivateBlack()
    {
    }

    protected override void Start() => cardDirector = Directors.CardObject;
}
