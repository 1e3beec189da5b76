using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>Five star icons for the merchant rank: stars up to the rank are shown, none is ever hidden.</summary>
public class Tempary : SceneScript
{
    public GameObject?[] star = new GameObject?[5];
    public GameObject? gameDirector;

    protected override void Start() => gameDirector = Directors.Object;

    protected override void Update()
    {
        var rank = Directors.Player?.playerData.star ?? 0;
        for (var i = 0; i < rank && i < star.Length; i++)
        {
            star[i]?.SetActive(true);
        }
    }
}
