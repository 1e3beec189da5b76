/*
 * Draws random catalogue cards onto the pages of a new market panel and records each as an offer
 * with its price. The panel's BlackCardPrefabUI finds this component on "SceneDirector" and takes
 * the page number, catalogue, offers and drawn indexes when it first binds. From then on the panel
 * handles paging and buying.
 */
using Caravan.Game.UI;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>The central town's black market on the town's "SceneDirector": five random offers for gold.</summary>
public class BlackCardUI : SceneScript
{
    public const string MarketTemplate = "BlackCardMarket_Prefab";
    public const int Offers = 5;

    public GameObject? cardDirector;
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public string blackcardmarket = MarketTemplate;
    public int _order;
    public int[] array = new int[Offers];
    public BlackCardList blackcardlist = new();
    public GameObject? go;
    public BlackMarketList blackMarket = new();

    /// <summary>Opens the market with five offers drawn afresh (the same card may come twice).</summary>
    public void BlackCardEmerssion()
    {
        // Binding first makes the clear and the adds below act on the hand director's list when
        // there is one.
        Bind();
        go = Instantiate(blackcardmarket);
        _order = 0;
        blackMarket.blackMarkets.Clear();
        var catalogue = blackcardlist.blackCardList;
        for (var p = 1; p <= Offers && catalogue.Count > 0; p++)
        {
            var index = RandomFor(Draws.BlackCards).Range(0, catalogue.Count);
            array[p - 1] = index;
            var card = catalogue[index];
            // Offer p - 1 belongs to child p, as child 0 is the backing. Drawing index 0 for page
            // 2 gives offer 1 with card id 1, since ids count from one.
            blackMarket.blackMarkets.Add(new BlackMarket(index + 1, card.cost));
            var page = go.Transform.GetChild(p);
            page.GameObject.SetActive(false);
            CardFace.FillBlack(page, card);
            var buy = page.Find("Buy/Text")?.GameObject.GetComponent<Text>();
            if (buy is not null)
            {
                buy.Value = GoldText.Of(card.cost);
            }
        }

        // With an empty catalogue page 1 still opens, unfilled and with no offer behind it, so
        // BuyBlackCard returns early.
        _order = 1;
        go.Transform.GetChild(_order).GameObject.SetActive(true);
        go.Transform.Find("Prev")?.GameObject.SetActive(false);
    }

    protected override void Start() => Bind();

    /// <summary>The catalogue and the offer list shared with the hand director, which empties it when the hand opens.</summary>
    private void Bind()
    {
        gameDirector ??= Directors.Object;
        cardDirector ??= Directors.CardObject;
        playerData = Directors.Player?.playerData;
        var black = cardDirector?.GetComponent<BlackCardDirector>();
        if (black is not null)
        {
            blackcardlist = black.blackCardList;
        }

        var hand = cardDirector?.GetComponent<BlackCardActDirector>();
        if (hand is not null)
        {
            blackMarket = hand.blackMarket;
        }
    }
}
