/*
 * Copies the player's gold into a text field through goldUp, which Start hands to Follow for the
 * player's Changed event. Without a player director at Start nothing is followed.
 */
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>Shows the gold owned (it may be negative), each time it changes.</summary>
public class GoldUi : SceneScript
{
    public Text? txt_Gold;
    public GameObject? gameDirector;

    public void goldUp()
    {
        var data = Directors.Player?.playerData;
        if (data is not null && txt_Gold is not null)
        {
            // Invariant culture keeps a debt's minus sign the same under any system language.
            txt_Gold.Value = data.gold.ToString(CultureInfo.InvariantCulture);
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        if (Directors.Player is { } player)
        {
            Follow(h => player.Changed += h, h => player.Changed -= h, goldUp);
        }
    }
}
