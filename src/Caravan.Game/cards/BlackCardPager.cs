using Caravan.Engine.Scenes;
using Caravan.Game.Core;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// Paging through a black card panel (the market's offers, the hand's cards): page <c>n</c> is the panel's
/// child <c>n</c>, and the arrows follow the page on screen. The panels differ in the first page "Prev"
/// steps back from and in where they take their state when they start.
/// </summary>
public abstract class BlackCardPager : SceneScript
{
    public int _order;
    public PlayerData? playerData;
    public GameObject? gameDirector;
    public GameObject? go;
    public BlackCardList blackcardlist = new();
    public BlackMarketList blackmarket = new();
    public int[] prefabArray = new int[5];

    private readonly int firstPage;

    /// <param name="firstPage">"Prev" does nothing on this page or below.</param>
    protected BlackCardPager(int firstPage) => this.firstPage = firstPage;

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
        if (_order <= firstPage)
        {
            return;
        }

        Page(_order)?.SetActive(false);
        _order -= 1;
        Page(_order)?.SetActive(true);
    }

    protected override void Start() => Bind();

    /// <summary>Takes the panel's state from the director that opened it; runs once, before anything else.</summary>
    protected abstract void TakeState();

    /// <summary>Sets the arrows: "Next" also hides on the page <paramref name="pages"/> and past it.</summary>
    protected void ShowArrows(int pages)
    {
        if (go is null)
        {
            return;
        }

        go.Transform.Find("Prev")?.GameObject.SetActive(_order > 1);
        go.Transform.Find("Next")?.GameObject.SetActive(_order <= go.Transform.ChildCount - CardTemplates.OtherElements && _order < pages);
    }

    protected GameObject? Page(int order) =>
        go is not null && order >= 1 && order <= go.Transform.ChildCount - CardTemplates.OtherElements ? go.Transform.GetChild(order).GameObject : null;

    protected void Bind()
    {
        if (go is not null)
        {
            return;
        }

        go = GameObject;
        gameDirector = Directors.Object;
        playerData = Directors.Player?.playerData;
        TakeState();
    }
}
