using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cards;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Tutorial;

/// <summary>
/// The tutorial's practice season deck: ten cards of the season, drawn one by one without repeats until the
/// deck is reset, applied to the markets (price cards only), shown on the season card and undone again.
/// It keeps its own copy of the cards, so the journey's season deck never sees a practice draw.
/// </summary>
public class TutoSeasonCardDirector : Behaviour
{
    public const int DeckSize = 10;

    /// <summary>The draw and its undoing look at this many cards of the list at most.</summary>
    public const int ListReach = 40;

    public SeasonCardList seasoncarddata = new();
    public int[] array = new int[DeckSize];
    public int length = DeckSize;
    public int thisSeason;
    public TradeGoodsDirector? tradegoods;
    public GameObject? gameDirector;
    public string SeasonCardPrefab = SeasonCardDirector.CardTemplate;
    public int pickCard;

    /// <summary>The card this deck showed last.</summary>
    public GameObject? Shown { get; private set; }

    /// <summary>Fills the ten-card deck with the ids of the current season's block and makes all ten drawable.</summary>
    public void SetSeasonCard()
    {
        var deck = seasoncarddata.seasonCardList;
        for (var i = 0; i < DeckSize; i++)
        {
            // A season past the end of the list leaves its missing places empty (id 0) rather than failing.
            var entry = DeckSize * thisSeason + i;
            array[i] = entry >= 0 && entry < deck.Count ? deck[entry].id : 0;
        }

        length = DeckSize;
    }

    public void ActivateSeason()
    {
        if (length < 1)
        {
            Log.Info("length가 1보다 작습니다!");
            return;
        }

        CardToken.MainTravel(World)?.NaviMoveStop();
        var a = RandomFor(Draws.TutorialCards).Range(0, length);

        // The drawn card is the one the deck holds at that place, so no card comes twice before a reset.
        var index = IndexOf(array[a]);
        if (index < 0)
        {
            Log.Error($"연습 시즌 카드 {array[a]}이 목록에 없습니다.");
        }
        else
        {
            pickCard = index;
            var card = seasoncarddata.seasonCardList[index];
            Apply(card, 1);
            Log.Info($"연습 시즌 카드 {card.id} {card.name} 발동");
            SeasonEmersion();
        }

        (array[a], array[length - 1]) = (array[length - 1], array[a]);
        length--;
        if (index >= 0)
        {
            seasoncarddata.seasonCardList[index].onGoing = SeasonCardState.InForce;
        }
    }

    /// <summary>Undoes the cards in force.</summary>
    public void DeactSeason()
    {
        foreach (var card in Reach())
        {
            if (card.onGoing != SeasonCardState.InForce)
            {
                continue;
            }

            Apply(card, -1);
            card.onGoing = SeasonCardState.Expired;
            Log.Info($"연습 시즌 카드 {card.id} {card.name} 종료");
        }
    }

    public void ResetSeason()
    {
        foreach (var card in Reach())
        {
            card.onGoing = SeasonCardState.Drawable;
        }
    }

    /// <summary>Shows the card at <see cref="pickCard"/> with its words and numbers only.</summary>
    public void SeasonEmersion()
    {
        if (pickCard < 0 || pickCard >= seasoncarddata.seasonCardList.Count)
        {
            return;
        }

        var card = seasoncarddata.seasonCardList[pickCard];
        Shown = Instantiate(SeasonCardPrefab);
        var label = SeasonCardType.MovesPrice(card.type) ? CardTables.Label(CardTables.SeasonTypeLabels, card.type) : null;
        CardFace.FillPractice(Shown, card.name, card.tooltip, card.target, label, CardFace.Whole((int)MathF.Round(card.value)));
    }

    protected override void Awake()
    {
        gameDirector ??= World.Find(GameDirector.DirectorName);
        tradegoods = new Directors(gameDirector).Goods;
        if (seasoncarddata.seasonCardList.Count == 0)
        {
            seasoncarddata = CardContent.LoadSeason();
        }

        thisSeason = new Directors(gameDirector).Get<Calendar.DayDirector>()?.nowSeason ?? thisSeason;
        SetSeasonCard();
    }

    /// <summary>A practice deck leaves nothing in force behind it.</summary>
    protected override void OnDestroy() => DeactSeason();

    private IEnumerable<SeasonCard> Reach() => seasoncarddata.seasonCardList.Take(ListReach);

    private int IndexOf(int id)
    {
        var deck = seasoncarddata.seasonCardList;
        for (var i = 0; i < Math.Min(ListReach, deck.Count); i++)
        {
            if (deck[i].id == id && id != 0)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Applies a price card (sign 1) or undoes it (sign -1); the other kinds do nothing here.</summary>
    private void Apply(SeasonCard card, int sign)
    {
        if (!SeasonCardType.MovesPrice(card.type) || !CardTables.IsGoodsName(card.target))
        {
            return;
        }

        var sell = card.type is SeasonCardType.SellPriceUp or SeasonCardType.SellPriceDown;
        new Directors(gameDirector).Cities?.ChangeAllSlotPriceByGoodsName(card.target, (int)card.value * sign, sell);
    }
}
