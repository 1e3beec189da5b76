using Caravan.Engine.Scenes;

namespace Caravan.Game.Tutorial;

/// <summary>A lesson pop-up's replay control: its typed text from the first line again, where the manager put it.</summary>
public abstract class LessonCreat : Behaviour
{
    public Template? Canvas_one;
    public Transform? parent;

    public void Retry_one()
    {
        if (Canvas_one is null)
        {
            return;
        }

        // The text being typed makes way for the new one.
        if (parent?.Find(Canvas_one.Name + "(Clone)") is { } typed)
        {
            Destroy(typed.GameObject);
        }

        Instantiate(Canvas_one, parent);
    }
}
