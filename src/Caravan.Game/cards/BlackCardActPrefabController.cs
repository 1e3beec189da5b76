using Caravan.Engine.Scenes;

namespace Caravan.Game.Cards;

/// <summary>The open hand panel: browsing the held cards and playing the one on screen.</summary>
public class BlackCardActPrefabController : BlackCardPager
{
    /// <summary>The status display's element shown again when the hand closes (a null-safe lookup).</summary>
    public const string CardButtonPath = "ButtonUi/buttonBg/Button (2)";

    public GameObject? cardDirector;

    // The hand always shows a card: stepping back stops at the first one.
    public BlackCardActPrefabController()
        : base(firstPage: 1)
    {
    }

    /// <summary>Plays the card on the current page (hand position page - 1); the pages close up with the hand.</summary>
    public void ActBlackCard()
    {
        Bind();
        var hand = playerData?.invenBlackCardList;
        if (hand is null || _order < 1 || _order > hand.Count)
        {
            return;
        }

        var played = cardDirector?.GetComponent<BlackCardDirector>();
        var id = hand[_order - 1].blackCardId;
        played?.ActivateBlack(_order - 1);
        if (played is not null && id >= 1 && id <= played.blackCardList.blackCardList.Count)
        {
            played.ShowPlayed(played.blackCardList.blackCardList[id - 1]);
        }

        Directors.Sound?.PlaySeCard();
        var page = Page(_order);
        if (page is not null)
        {
            DestroyImmediate(page);
        }

        _order = 1;
        Page(_order)?.SetActive(true);
        if (hand.Count == 0)
        {
            ShowCardButton();
        }
    }

    public void Destroy()
    {
        Bind();
        ShowCardButton();
        Destroy(go ?? GameObject);
    }

    protected override void Update()
    {
        Bind();
        if (go is null)
        {
            return;
        }

        var held = playerData?.invenBlackCardList.Count ?? 0;
        if (held == 0)
        {
            Destroy(go);
            return;
        }

        ShowArrows(held);
    }

    private void ShowCardButton() => Find("WorldUi")?.Transform.Find(CardButtonPath)?.GameObject.SetActive(true);

    protected override void TakeState()
    {
        cardDirector = Directors.CardObject;
        var director = cardDirector?.GetComponent<BlackCardActDirector>();
        if (director is not null)
        {
            _order = director._order;
            blackcardlist = director.blackcardlist;
            blackmarket = director.blackMarket;
            director.array.CopyTo(prefabArray, 0);
        }
    }
}
