using System.Globalization;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The stable of a buying town ("maguganUI_Prefab"): sells the next wagon, which raises the merchant
/// rank, the bag and every market's capacity. It stays open after a purchase so the next offer shows.
/// </summary>
public class MaguganController : TownWindow
{
    public const int MaxGrade = 5;

    public int playerGrade;
    public Button? buyButton;
    public Text? buyPrice;
    public Text? effectText;
    public Text? titleText;

    /// <summary>The rank as five stars beside the wagon, and the purse; not read by the rules.</summary>
    public Image[] gradeStars = new Image[MaxGrade];
    public Text? purseText;

    /// <summary>The wagon on offer, drawn by its tier (the last one bought once there is nothing more to sell).</summary>
    public Image? wagonPicture;

    /// <summary>The picture of the wagon of a tier, 1 to <see cref="MaxGrade"/>.</summary>
    public static string WagonPicture(int tier) => "town/wagon/" + Math.Clamp(tier, 1, MaxGrade).ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        if (titleText is not null && Town is { } town)
        {
            UI.UiKit.SetWindowTitle(titleText, TownName + " 마구간");
        }

        // The greyed button at the top grade still says why it sells nothing.
        buyButton?.AddRefusedListener(BuyTruck);
    }

    protected override void Update()
    {
        if (playerDirector is null)
        {
            return;
        }

        playerGrade = playerDirector.playerData.star;
        var row = Wagon(playerGrade);
        var open = playerGrade < MaxGrade && row is not null;
        if (open)
        {
            SetText(buyPrice, row!.goldCost.ToString(CultureInfo.InvariantCulture));
            SetText(effectText, "인벤토리 최대 소지량 +" + row.plusInventory.ToString(CultureInfo.InvariantCulture) + "\n교역소의 물건 구매판매 최대치 소폭 증가");
        }
        else
        {
            SetText(buyPrice, "XX");
            SetText(effectText, "현재 업그레이드 된 마차가 최대입니다!");
        }

        if (buyButton is not null)
        {
            // Greyed while there is nothing to sell or too little gold; a click on it still says why.
            var affordable = open && playerDirector.playerData.gold >= row!.goldCost;
            buyButton.Interactable = affordable;
            var label = buyButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.Alpha = affordable ? 1f : 0.5f;
            }
        }

        ShowPurse(purseText);
        if (wagonPicture is not null)
        {
            wagonPicture.Sprite = WagonPicture(open ? playerGrade + 1 : playerGrade);
        }

        for (var i = 0; i < gradeStars.Length; i++)
        {
            if (gradeStars[i] is not null)
            {
                gradeStars[i].Sprite = i < playerGrade ? "ui/star" : "ui/star_empty";
            }
        }
    }

    public void BuyTruck()
    {
        if (closed || playerDirector is null)
        {
            return;
        }

        var g = playerDirector.playerData.star;
        if (g > MaxGrade - 1)
        {
            Toast("현재 최대 등급입니다.");
            return;
        }

        var row = Wagon(g);
        if (row is not null && playerDirector.playerData.gold >= row.goldCost)
        {
            // A wagon is the dearest thing a town sells: it always asks first.
            var player = playerDirector;
            PurchaseConfirm.Ask(World, "마차", row.goldCost, player.playerData.gold, () => PayWagon(player, g, row.goldCost), always: true);
        }
        else if (row is not null)
        {
            RefuseGold(row.goldCost);
        }
        else
        {
            Toast("골드가 부족합니다.");
        }
    }

    /// <summary>Pays for the wagon of <paramref name="grade"/> once asked, if the rank and the purse are still the same.</summary>
    private void PayWagon(PlayerDirector player, int grade, int cost)
    {
        if (closed || player.playerData.star != grade || player.playerData.gold < cost)
        {
            return;
        }

        player.DereaseGold(cost);
        Toast("마차를 구매했습니다.");
        player.UpgradeStar();
    }

    private TruckData? Wagon(int grade)
    {
        var rows = cityDirector?.maguganData.truckDataList;
        return rows is not null && grade >= 0 && grade < rows.Count ? rows[grade] : null;
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
