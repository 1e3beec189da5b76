using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>A bar filled to <see cref="currDay"/> / 100, a value the scene sets.</summary>
public class effectUi : SceneScript
{
    public Image? efebar;
    public float currDay;
    public GameObject? gameDirector;

    protected override void Start() => gameDirector = Directors.Object;

    protected override void Update()
    {
        if (efebar is not null)
        {
            efebar.FillAmount = currDay / 100f;
        }
    }
}
