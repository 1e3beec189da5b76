using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>The open black market panel: browsing the offer pages, buying, closing.</summary>
public class BlackCardPrefabUI : SceneScript
{
    public const string NoGold = "소지 금액이 충분하지 않습니다.";
    public const string NoRoom = "카드 가방에 공간이 부족합니다";

    public int _order;
    public GameObject? sceneDirector;
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public GameObject? go;
    public BlackCardList blackcardlist = new();
    public BlackMarketList blackmarket = new();
    public int[] prefabArray = new int[5];

    private Text? goldText;
    private int shownGold = int.MinValue;

    public void NextBlackCard()
    {
        Bind();
        Page(_order)?.SetActive(false);
        _order += 1;
        Page(_order)?.SetActive(true);
    }

    public void PrevBlakcCard()
    {
        Bind();
        if (_order <= 0)
        {
            return;
        }

        Page(_order)?.SetActive(false);
        _order -= 1;
        Page(_order)?.SetActive(true);
    }

    public void BuyBlackCard()
    {
        Bind();
        var offers = blackmarket.blackMarkets;
        var at = _order - 1;
        var player = Directors.Player;
        if (player is null || at < 0 || at >= offers.Count)
        {
            return;
        }

        var offer = offers[at];
        var toasts = Directors.Toasts;
        if (player.playerData.gold < offer.blackcardcost)
        {
            toasts?.MakeToastMsgRed(NoGold);
        }
        else if (player.playerData.invenBlackCardList.Count >= PlayerDirector.MaxBlackCards)
        {
            toasts?.MakeToastMsgRed(NoRoom);
        }
        else
        {
            player.AddBlackCard(offer.blackcardid);
            player.DereaseGold(offer.blackcardcost);
            var page = Page(_order);
            if (page is not null)
            {
                DestroyImmediate(page);
            }

            offers.RemoveAt(at);
            Directors.Sound?.PlaySeGold();
        }

        // Back to the first page; the page that was on screen is hidden so two never overlap.
        Page(_order)?.SetActive(false);
        _order = 1;
        Page(_order)?.SetActive(true);
    }

    public void Destroy()
    {
        Bind();
        sceneDirector?.GetComponent<PopUpController>()?.ClosePopUp();
        blackmarket.blackMarkets.Clear();
        Destroy(go ?? GameObject);
    }

    protected override void Start() => Bind();

    protected override void Update()
    {
        Bind();
        if (go is null)
        {
            return;
        }

        var count = go.Transform.ChildCount;
        if (count <= CardTemplates.OtherElements)
        {
            blackmarket.blackMarkets.Clear();
            Destroy(go);
            return;
        }

        go.Transform.Find("Prev")?.GameObject.SetActive(_order > 1);

        // The last offer page has no page after it, so its arrow is hidden too.
        go.Transform.Find("Next")?.GameObject.SetActive(_order <= count - CardTemplates.OtherElements && _order < blackmarket.blackMarkets.Count);
        ShowGold();
    }

    private GameObject? Page(int order) =>
        go is not null && order >= 1 && order <= go.Transform.ChildCount - CardTemplates.OtherElements ? go.Transform.GetChild(order).GameObject : null;

    private void Bind()
    {
        if (go is not null)
        {
            return;
        }

        go = GameObject;
        sceneDirector = Find("SceneDirector");
        gameDirector = Directors.Object;
        playerData = Directors.Player?.playerData;
        var market = sceneDirector?.GetComponent<BlackCardUI>();
        if (market is not null)
        {
            _order = market._order;
            blackcardlist = market.blackcardlist;
            blackmarket = market.blackMarket;
            market.array.CopyTo(prefabArray, 0);
        }

        goldText = go.Transform.Find("Gold")?.GameObject.GetComponent<Text>();
    }

    private void ShowGold()
    {
        var gold = playerData?.gold ?? 0;
        if (goldText is null || gold == shownGold)
        {
            return;
        }

        shownGold = gold;
        goldText.Value = "소지금\n" + CardFace.Whole(gold) + "골드";
    }
}
