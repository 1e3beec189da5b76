/*
 * Toggles the panel that shows the player's held black cards. BlackCardInventory fills the panel's
 * five pages from the hand and shows the first; the panel's own controller then copies the page
 * number and takes over the catalogue and offer list from here when it binds. The offer list is
 * the same object the black market uses.
 */
using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>Opens and closes the hand of held black cards from the world map, on "CardDirector".</summary>
public class BlackCardActDirector : Behaviour
{
    public const string HandTemplate = "BlackCardAct_Prefab";
    public const string NoCards = "카드가 없습니다";

    public GameObject? cardDirector;
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public int _order;
    public int[] array = new int[5];
    public BlackCardList blackcardlist = new();
    public GameObject? go;
    public string blackcardAct = HandTemplate;
    public BlackMarketList blackMarket = new();

    /// <summary>Opens the hand, or closes it when it is open; an empty hand only shows a red toast.</summary>
    public void BlackCardInventory()
    {
        // Emptied in place, because the market holds a reference to this same list; a new list
        // here would break that link.
        blackMarket.blackMarkets.Clear();
        var player = Directors.Player;
        playerData = player?.playerData;
        var hand = playerData?.invenBlackCardList ?? [];
        if (hand.Count == 0)
        {
            Directors.Toasts?.MakeToastMsgRed(NoCards);
            return;
        }

        if (go is not null && !go.IsDestroyed)
        {
            Destroy(go);
            go = null;
            return;
        }

        blackcardlist = GetComponent<BlackCardDirector>()?.blackCardList ?? blackcardlist;
        go = Instantiate(blackcardAct);
        for (var s = 0; s < 5; s++)
        {
            // Child 0 is the backing, so hand slot s belongs to child s + 1.
            var page = go.Transform.GetChild(s + 1);
            page.GameObject.SetActive(false);
            // Card ids count from 1, so id 3 reads catalogue entry 2. Slots past the end of the
            // hand get id 0, which fails the range check and leaves the page unfilled.
            var id = s < hand.Count ? hand[s].blackCardId : 0;
            if (id >= 1 && id <= blackcardlist.blackCardList.Count)
            {
                CardFace.FillBlack(page, blackcardlist.blackCardList[id - 1]);
            }
        }

        _order = 1;
        go.Transform.GetChild(_order).GameObject.SetActive(true);
    }

    protected override void Awake()
    {
        cardDirector = GameObject;
        gameDirector = Transform.Parent?.GameObject;
    }

    /// <summary>
    /// Looks everything up through gameDirector, which Awake takes from the parent object.
    /// </summary>
    private Directors Directors => new(gameDirector);
}
