using Caravan.Game.UI;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;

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
