using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Calendar;
using Caravan.Game.Cards;
using Caravan.Game.Core;

namespace Caravan.Game.WorldMap.Status;

/// <summary>
/// The world map's status display: year, season marks, day, gold, rank stars and the bar of the season
/// card in force, refreshed every frame, and the seven buttons. The inventory and the price list share
/// one pop-up slot, the menu and the map another: a press while the slot is taken only closes it.
/// </summary>
public partial class UiManager : SceneScript
{
    public const string NoSeasonCard = "현재 시즌 효과 없음";

    /// <summary>The season bar's tip while a card is in force, and while none is.</summary>
    public const string SeasonCardTip = "지금 물건값을 움직이는 시즌 카드입니다. 막대는 15일 중 남은 날이고, 누르면 카드를 다시 봅니다.";
    public const string NoSeasonCardTip = "지금은 물건값을 움직이는 시즌 카드가 없습니다. 시즌 카드는 보름마다 새로 뽑히고, 뽑히면 이 막대에 이름이 나옵니다.";

    public string inventoryPrefab = "InventoryUI_Prefab";
    public string priceInfoPrefab = "InfoUI_Prefab";
    public string menuPrefab = "MenuUI_Prefab";
    public string mapPrefab = "MapUI_Prefab";
    public Image? efebar;
    public Text? efebarTip;
    public GameObject?[] star = new GameObject?[5];
    public GameObject?[] seasonCheck = new GameObject?[8];
    public Text? txt_Gold;
    public Text? txt_year;
    public Text? txt_Day;
    public GameObject? gameDirector;
    public GameObject? myPopUp;
    public GameObject? myPopUp2;

    // The numbers last written, so a steady frame builds no new text.
    private int shownYear = int.MinValue;
    private int shownDay = int.MinValue;
    private int shownGold = int.MinValue;

    /// <summary>The map's view hand, which the follow button hands the camera back to the token through; set with the scene.</summary>
    public MapView? mapView;

    /// <summary>Brings the token back to the middle of the view and follows it again.</summary>
    public void FollowButton() => mapView?.Follow();

    public void InvenButton() => Toggle(ref myPopUp, inventoryPrefab);

    public void PriceButton() => Toggle(ref myPopUp, priceInfoPrefab);

    public void MenuButton() => Toggle(ref myPopUp2, menuPrefab);

    public void MapButton() => Toggle(ref myPopUp2, mapPrefab);

    /// <summary>Opens or closes the held black cards.</summary>
    public void CardButton() => CardDirectors?.GetComponent<BlackCardActDirector>()?.BlackCardInventory();

    /// <summary>Shows the season card in force again; its pop-up enables the bar's button when it closes.</summary>
    public void EffectButton()
    {
        var bar = Find("WorldUi")?.Transform.Find("effect");
        if (bar is not null && bar.ChildCount > 0 && bar.GetChild(0).ChildCount > 0)
        {
            var button = bar.GetChild(0).GetChild(0).GameObject.GetComponent<Button>();
            if (button is not null)
            {
                button.Interactable = false;
            }
        }

        var seasons = CardDirectors?.GetComponent<SeasonCardDirector>();
        var data = Directors.Player?.playerData;

        // The bar's button is only interactive with a card in force; a press that came anyway shows nothing.
        if (seasons is not null && data is { lastSeasonCard: >= 101 })
        {
            seasons.SeasonEmersion();
        }
    }

    protected override void Start()
    {
        gameDirector = Directors.Object;
        var calendar = Directors.Get<DayDirector>();
        calendar?.SetDay();
        if (calendar is not null && Directors.Player is { } player)
        {
            Follow(h => calendar.DayChanged += h, h => calendar.DayChanged -= h, () => ShowCalendar(calendar));
            Follow(h => player.Changed += h, h => player.Changed -= h, () => ShowPurse(player.playerData));
        }
    }

    // The season card in force changes with the card directors' steps, so its bar is read every frame.
    protected override void Update()
    {
        if (Directors.Get<DayDirector>() is not null && Directors.Player?.playerData is { } data)
        {
            ShowSeasonCard(data);
        }
    }

    private void ShowCalendar(DayDirector calendar)
    {
        ShowSeason(calendar.nowSeason);
        SetNumber(txt_year, calendar.nowYear, "년", ref shownYear);
        SetNumber(txt_Day, calendar.nowDay, "일", ref shownDay);
    }

    private void ShowPurse(Records.PlayerData data)
    {
        SetNumber(txt_Gold, data.gold, "", ref shownGold);
        ShowStars(data.star);
    }
}
