using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>Creates one copy of each of its two camera templates when its scene starts.</summary>
public class Cameramanager : Behaviour
{
    public Template? MainCamera;
    public Template? camera1;

    protected override void Start()
    {
        if (MainCamera is not null)
        {
            Instantiate(MainCamera);
        }

        if (camera1 is not null)
        {
            Instantiate(camera1);
        }
    }
}
