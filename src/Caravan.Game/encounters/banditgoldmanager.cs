using Caravan.Engine.Scenes;

namespace Caravan.Game.Encounters;

// The script's own name is all lower case.
#pragma warning disable CS8981

/// <summary>Creates the overlay "Canvas_three" over the scene when the toll panel first shows (which scenes carry it is scene content).</summary>
public class banditgoldmanager : Behaviour
{
    public Template? Canvas_three;

    protected override void Start()
    {
        if (Canvas_three is null)
        {
            Log.Error("Canvas_three 템플릿이 없습니다.");
            return;
        }

        Instantiate(Canvas_three);
    }
}
