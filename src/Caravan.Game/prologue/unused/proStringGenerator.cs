using System.Numerics;
using Caravan.Engine.Scenes;

namespace Caravan.Game.Prologue.Unused;

/// <summary>Creates the prologue family's dialogue panel at the world origin when its scene starts.</summary>
public class proStringGenerator : Behaviour
{
    public Template? Tutorial_one;

    protected override void Start()
    {
        if (Tutorial_one is not null)
        {
            Instantiate(Tutorial_one, Vector3.Zero, Quaternion.Identity);
        }
    }
}
