using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>Sits on the black trader lesson's note: closes it, or opens the lesson's second note.</summary>
public class btDestroy : Behaviour
{
    public Template? Canvas_two1;

    public void Cancel() => Destroy(GameObject);

    public void Retry_one()
    {
        if (Canvas_two1 is not null)
        {
            Instantiate(Canvas_two1);
        }
    }
}
