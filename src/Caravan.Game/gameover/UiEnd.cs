using Caravan.Engine.Scenes;

namespace Caravan.Game.GameOver;

/// <summary>Toggles its panel: the first call hides it, the next shows it again.</summary>
public class UiEnd : Behaviour
{
    public GameObject? EndUi;
    public bool activated = true;

    public void endUi()
    {
        EndUi?.SetActive(!activated);
        activated = !activated;
    }
}
