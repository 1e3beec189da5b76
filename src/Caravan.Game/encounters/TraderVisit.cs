using Caravan.Engine.Scenes;
using Caravan.Game.Core;

namespace Caravan.Game.Encounters;

/// <summary>
/// Which trader a visit to the dusk road brings. Most nights it is the usual black trader; one night in
/// <see cref="SecondOdds"/> it is the wandering one, whose prices stand in fixed bands and who keeps the
/// player's purse in view: his dialogue box, his buy and sell buttons and their steps take the place of
/// the usual ones before the stage makes any of them. The first prompt and the decline at the choice stay
/// the usual trader's.
/// </summary>
public class TraderVisit : SceneScript
{
    /// <summary>One visit in this many brings the wandering trader.</summary>
    public const int SecondOdds = 3;

    public btPrefab? stage;

    /// <summary>The wandering trader's offers; its object wakes only on his nights.</summary>
    public blacktraderUIGenerator1? second;

    /// <summary>His dialogue box (with the purse "GoldText"), his choice buttons and the buttons of his steps.</summary>
    public Template? prefab4;
    public Template? prefab2;
    public Template? prefab3;
    public Template? prefab5;
    public Template? prefab6;
    public Template? prefab7;
    public Template? prefab8;

    /// <summary>Whether this visit is the wandering trader's.</summary>
    public bool isSecond;

    protected override void Awake()
    {
        isSecond = RandomFor(Draws.TraderVisits).Range(0, SecondOdds) == 0;
        if (!isSecond || stage is null || second is null)
        {
            return;
        }

        stage.prefab4 = prefab4;
        stage.prefab2 = prefab2;
        stage.prefab3 = prefab3;
        stage.prefab5 = prefab5;
        stage.prefab6 = prefab6;
        stage.prefab7 = prefab7;
        stage.prefab8 = prefab8;
        second.GameObject.SetActive(true);
    }
}
