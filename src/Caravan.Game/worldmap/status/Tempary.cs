using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>Five star icons for the merchant rank: stars up to the rank are shown as it rises, none is ever hidden.</summary>
public class Tempary : SceneScript
{
    public GameObject?[] star = new GameObject?[5];
    public GameObject? gameDirector;

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Player is { } player)
        {
            Follow(h => player.Changed += h, h => player.Changed -= h, Refresh);
        }
    }

    private void Refresh()
    {
        var rank = Directors.Player?.playerData.star ?? 0;
        for (var i = 0; i < rank && i < star.Length; i++)
        {
            star[i]?.SetActive(true);
        }
    }
}
