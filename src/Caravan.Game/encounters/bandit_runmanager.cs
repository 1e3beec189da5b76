using Caravan.Engine.Scenes;

namespace Caravan.Game.Encounters;

/// <summary>Creates the overlay "Canvas_five" over the scene when the run panel first shows (which scenes carry it is scene content).</summary>
public class bandit_runmanager : Behaviour
{
    public Template? Canvas_five;

    protected override void Start()
    {
        if (Canvas_five is null)
        {
            Log.Error("Canvas_five 템플릿이 없습니다.");
            return;
        }

        Instantiate(Canvas_five);
    }
}
