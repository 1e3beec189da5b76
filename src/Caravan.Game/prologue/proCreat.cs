using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Prologue;

/// <summary>The prologue's replay control: creates the first prologue panel again.</summary>
public class proCreat : SceneScript
{
    public Template? Canvas_one;

    private GameDirector? gameDirector;

    protected override void Start()
    {
        gameDirector = Directors.Game;
    }

    public void Retry_one()
    {
        if (Canvas_one is not null)
        {
            Instantiate(Canvas_one);
        }
    }
}
