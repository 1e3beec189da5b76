using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>The black trader lesson's start-over control: its first note comes back whole, in place of this one.</summary>
public class btCreat : Behaviour
{
    public Template? Canvas_one1;

    public void Retry_one()
    {
        if (Canvas_one1 is not null)
        {
            Instantiate(Canvas_one1);
        }

        Destroy(GameObject);
    }
}
