using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>Sits on a lesson panel: its close control removes the panel.</summary>
public class Destroy : Behaviour
{
    public void Cancel()
    {
        Destroy(GameObject);
    }
}
