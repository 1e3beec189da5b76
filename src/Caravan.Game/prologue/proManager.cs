using Caravan.Engine.Scenes;

namespace Caravan.Game.Prologue;

/// <summary>Opens the prologue: creates its first dialogue panel when the scene starts.</summary>
public class proManager : Behaviour
{
    public Template? Canvas_one;

    protected override void Start()
    {
        if (Canvas_one is not null)
        {
            Instantiate(Canvas_one);
        }
    }
}
