using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>The open hand panel: browsing the held cards and playing the one on screen.</summary>
public class BlackCardActPrefabController : SceneScript
{
    /// <summary>The status display's element shown again when the hand closes (a null-safe lookup).</summary>
    public const string CardButtonPath = "ButtonUi/buttonBg/Button (2)";

    public int _order;
    public GameObject? cardDirector;
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public GameObject? go;
    public BlackCardList blackcardlist = new();
    public BlackMarketList blackmarket = new();
    public int[] prefabArray = new int[5];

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
        if (_order <= 1)
        {
            return;
        }

        Page(_order)?.SetActive(false);
        _order -= 1;
        Page(_order)?.SetActive(true);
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

        cardDirector?.GetComponent<BlackCardDirector>()?.ActivateBlack(_order - 1);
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

    protected override void Start() => Bind();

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

        go.Transform.Find("Prev")?.GameObject.SetActive(_order > 1);
        var next = _order <= go.Transform.ChildCount - CardTemplates.OtherElements && _order < held;
        go.Transform.Find("Next")?.GameObject.SetActive(next);
    }

    private GameObject? Page(int order) =>
        go is not null && order >= 1 && order <= go.Transform.ChildCount - CardTemplates.OtherElements ? go.Transform.GetChild(order).GameObject : null;

    private void ShowCardButton() => Find("WorldUi")?.Transform.Find(CardButtonPath)?.GameObject.SetActive(true);

    private void Bind()
    {
        if (go is not null)
        {
            return;
        }

        go = GameObject;
        gameDirector = Directors.Object;
        cardDirector = Directors.CardObject;
        playerData = Directors.Player?.playerData;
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
