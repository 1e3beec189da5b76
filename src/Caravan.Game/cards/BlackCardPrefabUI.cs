using Caravan.Game.UI;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>The open black market panel: browsing the offer pages, buying, closing.</summary>
public class BlackCardPrefabUI : BlackCardPager
{
    public const string NoGold = "소지 금액이 충분하지 않습니다.";
    public const string NoRoom = "카드 가방에 공간이 부족합니다";

    public GameObject? sceneDirector;

    /// <summary>The panel's purse line; set by the panel's template.</summary>
    public Text? goldText;

    private int shownGold = int.MinValue;

    // The market steps back down to page 0 (no page on screen); its arrow hides from page 1 on.
    public BlackCardPrefabUI()
        : base(firstPage: 0)
    {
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
            toasts?.MakeToastMsgRed($"{NoGold} (필요 {GoldText.Of(offer.blackcardcost)}, 가진 골드 {GoldText.Of(player.playerData.gold)})");
        }
        else if (player.playerData.invenBlackCardList.Count >= PlayerDirector.MaxBlackCards)
        {
            toasts?.MakeToastMsgRed(NoRoom);
        }
        else
        {
            var page = _order;
            PurchaseConfirm.Ask(World, "블랙 카드 「" + OfferTitle(offer.blackcardid) + "」", offer.blackcardcost, player.playerData.gold,
                () => Pay(player, offer, page));
            return;
        }

        ToFirstPage();
    }

    /// <summary>Pays for the offer shown on <paramref name="page"/> once asked, if it is still on offer and affordable.</summary>
    private void Pay(PlayerDirector player, BlackMarket offer, int page)
    {
        var offers = blackmarket.blackMarkets;
        var at = offers.IndexOf(offer);
        if (at < 0 || player.playerData.gold < offer.blackcardcost || player.playerData.invenBlackCardList.Count >= PlayerDirector.MaxBlackCards)
        {
            return;
        }

        player.AddBlackCard(offer.blackcardid);
        player.DereaseGold(offer.blackcardcost);
        if (Page(page) is { } shown)
        {
            DestroyImmediate(shown);
        }

        offers.RemoveAt(at);
        Directors.Sound?.PlaySeGold();
        ToFirstPage();
    }

    private string OfferTitle(int id) => id >= 1 && id <= blackcardlist.blackCardList.Count ? blackcardlist.blackCardList[id - 1].name : "";

    /// <summary>Back to the first page; the page that was on screen is hidden so two never overlap.</summary>
    private void ToFirstPage()
    {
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

    protected override void Update()
    {
        Bind();
        if (go is null)
        {
            return;
        }

        if (go.Transform.ChildCount <= CardTemplates.OtherElements)
        {
            blackmarket.blackMarkets.Clear();
            Destroy(go);
            return;
        }

        // The last offer page has no page after it, so its arrow is hidden too.
        ShowArrows(blackmarket.blackMarkets.Count);
        ShowGold();
        GreyUnaffordable();
    }

    /// <summary>An offer the purse or the card bag cannot take shows its button greyed; a click on it still says why.</summary>
    private void GreyUnaffordable()
    {
        var offers = blackmarket.blackMarkets;
        var data = playerData;
        for (var p = 1; p <= offers.Count; p++)
        {
            if (Page(p)?.Transform.Find("Buy")?.GameObject.GetComponent<Button>() is { } buy)
            {
                buy.Interactable = data is not null && data.gold >= offers[p - 1].blackcardcost && data.invenBlackCardList.Count < PlayerDirector.MaxBlackCards;
            }
        }
    }

    protected override void TakeState()
    {
        sceneDirector = Find("SceneDirector");
        var market = sceneDirector?.GetComponent<BlackCardUI>();
        if (market is not null)
        {
            _order = market._order;
            blackcardlist = market.blackcardlist;
            blackmarket = market.blackMarket;
            market.array.CopyTo(prefabArray, 0);
        }
    }

    private void ShowGold()
    {
        var gold = playerData?.gold ?? 0;
        if (goldText is null || gold == shownGold)
        {
            return;
        }

        shownGold = gold;
        goldText.Value = "소지금\n" + GoldText.Of(gold);
    }
}
