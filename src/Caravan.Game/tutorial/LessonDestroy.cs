using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>Sits on a lesson family's panel: its close control removes the panel; its other control opens the family's second panel.</summary>
public abstract class LessonDestroy : Behaviour
{
    public Template? Canvas_two;

    public void Cancel() => Destroy(GameObject);

    public void Retry_one()
    {
        if (Canvas_two is not null)
        {
            Instantiate(Canvas_two);
        }
    }
}
