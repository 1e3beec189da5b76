using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Cameras;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The branch window of a buying town ("JibuBuildUI_Prefab"). The price and the gold the player must
/// own depend on how many branches already stand; the fourth branch wins the game.
/// </summary>
public class JibuBuildController : TownWindow
{
    public int jibuNum;
    /// <summary>
    /// The gold taken for the branch; buildRequire is the gold that must be in hand. Both come from
    /// the same table row.
    /// </summary>
    public int buildCost;
    public int buildRequire;
    public Text?[] slotText = new Text?[2];
    public Button? buildButton;
    /// <summary>
    /// The four shake components are looked up on the object tagged MainCamera; one that is not
    /// found stays null and its shake is skipped.
    /// </summary>
    public cameraShake? Camera;
    public cameraShake1? Camera1;
    public cameraShake2? Camera2;
    public cameraShake3? Camera3;
    public Text? titleText;

    /// <summary>How many branches stand, this town's building and the purse, for the player; not read by the rules.</summary>
    public Text? countText;
    public Image? buildingImage;
    public Text? purseText;

    private GameDirector? director;

    protected override void Start()
    {
        base.Start();
        director = RequiredDirectors.Object!.GetRequiredComponent<GameDirector>();
        if (titleText is not null && Town is { } town)
        {
            UI.UiKit.SetWindowTitle(titleText, TownName + " 지부 건설창");
        }

        if (buildingImage is not null && cityListId >= 0)
        {
            buildingImage.Sprite = "town/branch/" + (cityListId / 4).ToString(CultureInfo.InvariantCulture);
        }

        for (var i = 0; i < slotText.Length; i++)
        {
            slotText[i] ??= MarketText.FindDeep(GameObject.Transform, $"Slot{i + 1}_GoldText")?.GetComponent<Text>();
        }

        buildButton?.AddRefusedListener(BuildJibu);
        var shakes = FindWithTag("MainCamera");
        Camera = shakes?.GetComponent<cameraShake>();
        Camera1 = shakes?.GetComponent<cameraShake1>();
        Camera2 = shakes?.GetComponent<cameraShake2>();
        Camera3 = shakes?.GetComponent<cameraShake3>();
    }

    protected override void Update()
    {
        if (director is null || cityDirector is null)
        {
            return;
        }

        jibuNum = director.GetJibuNum();
        var rows = cityDirector.jibuBuildData.jibuBuildDataList;
        if (rows.Count > 0)
        {
            // Four branches end the game, so the index only passes the last row in a broken save.
            var row = rows[Math.Clamp(jibuNum, 0, rows.Count - 1)];
            buildRequire = row.goldRequire;
            buildCost = row.goldCost;
        }

        if (slotText[0] is not null)
        {
            slotText[0]!.Value = buildCost.ToString(CultureInfo.InvariantCulture);
        }

        if (slotText[1] is not null)
        {
            slotText[1]!.Value = buildRequire.ToString(CultureInfo.InvariantCulture);
        }

        if (buildButton is not null)
        {
            // Greyed where a branch stands or the purse holds less than required; a click on it still says why.
            var canBuild = (Town?.jibuLevel ?? 1) <= 0 && playerDirector is not null && playerDirector.playerData.gold >= buildRequire;
            buildButton.Interactable = canBuild;
            var label = buildButton.Transform.GetChild(0).GameObject.GetComponent<Text>();
            if (label is not null)
            {
                label.Alpha = canBuild ? 1f : 0.5f;
            }
        }

        if (countText is not null)
        {
            countText.Value = $"세운 지부 {jibuNum.ToString(CultureInfo.InvariantCulture)} / 4";
        }

        ShowPurse(purseText);
    }

    public void BuildJibu()
    {
        if (closed || playerDirector is null || director is null)
        {
            return;
        }

        var town = Town;
        if (town is null || town.isSellMarket || town.jibuLevel != 0)
        {
            Toast("지부를 건설할 수 없습니다.");
            return;
        }

        if (playerDirector.playerData.gold < buildRequire)
        {
            RefuseGold(buildRequire);
            return;
        }

        var player = playerDirector;
        var cost = buildCost;
        PurchaseConfirm.Ask(World, TownName + " 지부", cost, player.playerData.gold, () => Build(player, director, town, cost));
    }

    /// <summary>Builds once asked, if the town still has no branch and the purse still holds what is required.</summary>
    private void Build(PlayerDirector player, GameDirector gameDirector, CityData town, int cost)
    {
        if (closed || town.jibuLevel != 0 || player.playerData.gold < buildRequire)
        {
            return;
        }

        player.DereaseGold(cost);
        Toast("도시에 지부를 건설했습니다!");
        gameDirector.ChangeJibuNum(1);
        town.jibuLevel = 1;

        // The new building rises with a rumble in the town's view.
        ShakeJibu();
        ClosePopUp();
    }

    public void ShakeJibu()
    {
        if (Town is not { jibuLevel: 1 })
        {
            return;
        }

        // Pairs each town position with the shake for its view. The numbering does not rise with
        // the position: 4 uses Camera3 and 12 uses Camera1. Any other position shakes nothing.
        switch (cityListId)
        {
            case 0:
                Camera?.VibrateForTime(1f);
                break;
            case 4:
                Camera3?.VibrateForTime(1f);
                break;
            case 8:
                Camera2?.VibrateForTime(1f);
                break;
            case 12:
                Camera1?.VibrateForTime(1f);
                break;
        }
    }

}
