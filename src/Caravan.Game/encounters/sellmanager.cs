using Caravan.Engine.Scenes;

namespace Caravan.Game.Encounters;

// The script's own name is all lower case.
#pragma warning disable CS8981

/// <summary>Creates the overlay "Canvas_six" over the scene when the sale panel first shows (which scenes carry it is scene content).</summary>
public class sellmanager : Behaviour
{
    public Template? Canvas_six;

    protected override void Start()
    {
        if (Canvas_six is null)
        {
            Log.Error("Canvas_six 템플릿이 없습니다.");
            return;
        }

        Instantiate(Canvas_six);
    }
}
