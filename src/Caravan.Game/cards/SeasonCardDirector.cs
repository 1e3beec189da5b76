using Caravan.Engine.Scenes;
using Caravan.Game.Calendar;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Presentation;
using Caravan.Game.Records;

namespace Caravan.Game.Cards;

/// <summary>
/// The season deck on "CardDirector": every 15 days the card in force is undone and one card of the
/// current season's block of nine is drawn, never one already drawn this year, applied and revealed.
/// </summary>
public class SeasonCardDirector : Behaviour
{
    public const string CardTemplate = "SeasonCardPrefab";
    public const int MaxPicks = 10000;
    public const int SoldOut = 999;
    public const int UsualThiefChance = 25;
    public const int BanditSeasonChance = 100;

    public SeasonCardList seasoncarddata = new();
    public int length = 10;
    public int thisSeason;
    public TradeGoodsDirector? tradegoods;
    public GameObject? gameDirector;
    public string SeasonCardPrefab = CardTemplate;
    public int pickCard;
    public PlayerData? playerData;
    public bool On;

    private bool drawPaused;

    public void ActivateSeason()
    {
        thisSeason = Calendar?.nowSeason ?? thisSeason;
        if (length < 1)
        {
            Log.Info("length가 1보다 작습니다!");
            return;
        }

        drawPaused = CardToken.Travel(World)?.NaviMoveStop() == true;
        var deck = seasoncarddata.seasonCardList;
        var first = 9 * thisSeason;
        for (var picks = 0; picks < MaxPicks; picks++)
        {
            pickCard = Random.Range(first, first + 9);
            if (deck[pickCard].onGoing == 0)
            {
                break;
            }
        }

        var card = deck[pickCard];
        Apply(card, 1);
        card.onGoing = 1;
        if (Player is { } data)
        {
            data.lastSeasonCard = card.id;
        }

        Log.Info($"시즌 카드 {card.id} {card.name} 발동");
        Sound?.PlaySeCard();
        SeasonEmersion();
    }

    public void DeactSeason()
    {
        foreach (var card in seasoncarddata.seasonCardList)
        {
            if (card.onGoing != 1)
            {
                continue;
            }

            Apply(card, -1);
            card.onGoing = 2;
            Log.Info($"시즌 카드 {card.id} {card.name} 종료");
        }
    }

    public void ResetSeason()
    {
        foreach (var card in seasoncarddata.seasonCardList)
        {
            card.onGoing = 0;
        }
    }

    /// <summary>Reveals the card whose id is the player's <c>lastSeasonCard</c> (at least 101).</summary>
    public void SeasonEmersion()
    {
        var index = (Player?.lastSeasonCard ?? 0) - 101;
        if (index < 0 || index >= seasoncarddata.seasonCardList.Count)
        {
            Log.Error($"보여줄 시즌 카드가 없습니다 (lastSeasonCard {Player?.lastSeasonCard}).");
            return;
        }

        var card = seasoncarddata.seasonCardList[index];
        var popUp = Instantiate(SeasonCardPrefab);
        HandOverPause(popUp);
        var value = (int)MathF.Round(card.value);
        CardFace.Fill(popUp.Transform, card.name, card.tooltip, card.Icon, CardTables.Label(CardTables.SeasonTypeLabels, card.type),
            card.value == 0 ? null : value.ToString(System.Globalization.CultureInfo.InvariantCulture), card.artwork);
    }

    /// <summary>The pause a draw took goes to the pop-up that shows the drawn card, and to no other.</summary>
    private void HandOverPause(GameObject popUp)
    {
        if (popUp.GetComponent<CardUIController>() is { } controller)
        {
            controller.holdsPause = drawPaused;
        }

        drawPaused = false;
    }

    /// <summary>The card's season number: its block of nine.</summary>
    public static int SeasonOf(SeasonCard card) => (card.id - 101) / 9;

    protected override void Awake()
    {
        gameDirector = Transform.Parent?.GameObject;
        tradegoods = Directors.Goods;
        if (seasoncarddata.seasonCardList.Count == 0)
        {
            seasoncarddata = CardContent.LoadSeason();
        }
    }

    private PlayerData? Player => playerData = Directors.Player?.playerData;

    private DayDirector? Calendar => Directors.Get<DayDirector>();

    private SoundDirector? Sound => Directors.Sound;

    /// <summary>Applies a card (sign 1) or undoes it (sign -1); the amount is the value truncated toward zero.</summary>
    private void Apply(SeasonCard card, int sign)
    {
        var amount = (int)card.value * sign;
        var cities = Directors.Cities;
        var known = CardTables.IsGoodsName(card.target);
        switch (card.type)
        {
            case 1 or 2 when known:
                cities?.ChangeAllSlotPriceByGoodsName(card.target, amount, false);
                break;
            case 3 or 4 when known:
                cities?.ChangeAllSlotPriceByGoodsName(card.target, amount, true);
                break;
            case 5 when sign > 0:
                Directors.Player?.DereaseGold(amount);
                break;
            case 6:
                SoldOutSlot(cities, card.target, SoldOut * sign);
                break;
            case 8 when Player is { } data:
                data.thiefEcounter = sign > 0 ? BanditSeasonChance : UsualThiefChance;
                break;
        }
    }

    private static void SoldOutSlot(CityDirector? cities, string target, int value)
    {
        switch (target)
        {
            case "사과":
                cities?.ChangeSlotUsed(0, 2, value);
                break;
            case "주류":
                cities?.ChangeSlotUsed(0, 1, value);
                break;
            case "가죽":
                cities?.ChangeSlotUsed(12, 3, value);
                break;
        }
    }

    private Directors Directors => new(gameDirector);
}
