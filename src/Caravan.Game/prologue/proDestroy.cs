using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Prologue;

/// <summary>Sits on a prologue panel: removes it, or opens the family's second panel.</summary>
public class proDestroy : SceneScript
{
    public Template? Canvas_two;

    protected override void Start()
    {
        // The panel keeps whatever music is playing; -1 is no clip.
        Directors.Sound?.PlayAudioClip(-1);
    }

    public void Cancel()
    {
        Destroy(GameObject);
    }

    public void Retry_one()
    {
        if (Canvas_two is not null)
        {
            Instantiate(Canvas_two);
        }
    }
}
