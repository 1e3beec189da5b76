using Caravan.Engine.Scenes;

namespace Caravan.Game.Cameras;

/// <summary>Creates one copy of each of its two camera templates when its scene starts.</summary>
public class Cameramanager : Behaviour
{
    public Template? MainCamera;
    public Template? camera1;

    /// <summary>The copy of <see cref="MainCamera"/> made at the start, once made.</summary>
    public GameObject? MainCameraCopy { get; private set; }

    /// <summary>The copy of <see cref="camera1"/> made at the start, once made.</summary>
    public GameObject? Camera1Copy { get; private set; }

    protected override void Start()
    {
        if (MainCamera is not null)
        {
            MainCameraCopy = Instantiate(MainCamera);
        }

        if (camera1 is not null)
        {
            Camera1Copy = Instantiate(camera1);
        }
    }
}
