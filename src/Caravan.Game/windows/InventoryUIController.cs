/*
 * Lists the player's goods in a fixed set of cells, filtered by the current tab. Start fetches the
 * directors and draws, and ChangeTab stores the tab and draws again; SetData rebuilds the gauge,
 * cells, empty note and tab highlight each time. It does not follow the player record by itself,
 * so a change to the bag needs another SetData call to show.
 */
using System.Globalization;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Core;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

/// <summary>
/// The inventory window ("InventoryUI_Prefab"): the goods carried, all of them or one category, in
/// sixteen cells, and the bag's load on a gauge. It reads the player record and changes nothing.
/// </summary>
public class InventoryUIController : SceneScript
{
    public const int CellCount = 16;

    public string[] cate = [.. TradeGoodsList.Categories];
    /// <summary>
    /// Tab 0 lists all goods, so category tabs are shifted by one: tab 2 filters by cate[1].
    /// </summary>
    public int nowTab;

    /// <summary>Each cell: picture (first child), name (second child), "x" and the count (third child).</summary>
    public GameObject[] gridSlot = new GameObject[CellCount];
    public Slider? countSlider;
    public Text? countText;
    public Button[] tabButton = new Button[5];

    /// <summary>Shown when the tab has nothing to list.</summary>
    public GameObject? emptyNote;

    private PlayerDirector? playerDirector;
    private TradeGoodsDirector? tradeGoodsDirector;
    private bool closed;

    protected override void Start()
    {
        var gameDirector = RequiredDirectors.Object!;
        playerDirector = gameDirector.GetRequiredComponent<PlayerDirector>();
        tradeGoodsDirector = gameDirector.GetRequiredComponent<TradeGoodsDirector>();
        SetData();
    }

    public void ChangeTab(int _num)
    {
        nowTab = _num;
        SetData();
    }

    public void SetData()
    {
        if (playerDirector is null || tradeGoodsDirector is null)
        {
            return;
        }

        var data = playerDirector.playerData;
        if (countSlider is not null)
        {
            countSlider.MaxValue = data.maxItemCount;
            countSlider.Value = data.currentItemCount;
        }

        if (countText is not null)
        {
            countText.Value = data.currentItemCount.ToString(CultureInfo.InvariantCulture) + " / " + data.maxItemCount.ToString(CultureInfo.InvariantCulture);
        }

        // Both the next free cell and the number of cells used so far.
        var next = 0;
        foreach (var line in data.invenDataList)
        {
            var goods = tradeGoodsDirector.FindGoods(line.goodsId);
            // Lines with unknown goods, of another category or beyond the sixteenth match are
            // passed over without using a cell, so the listed goods leave no gaps.
            if (goods is null || (nowTab != 0 && goods.category != cate[nowTab - 1]) || next >= CellCount)
            {
                continue;
            }

            var cell = gridSlot[next++];
            cell.SetActive(true);
            var t = cell.Transform;
            // The three children are required in this order; a cell lacking one of these
            // components is an error, not a blank.
            t.GetChild(0).GameObject.GetRequiredComponent<Image>().Sprite = goods.icon;
            t.GetChild(1).GameObject.GetRequiredComponent<Text>().Value = goods.goodsName;
            t.GetChild(2).GameObject.GetRequiredComponent<Text>().Value = "x" + line.goodsCount.ToString(CultureInfo.InvariantCulture);
        }

        // Hides cells left from a fuller tab. With three matches, cells 0 to 2 show and 3 to 15
        // are switched off.
        for (var i = next; i < CellCount; i++)
        {
            gridSlot[i].SetActive(false);
        }

        emptyNote?.SetActive(next == 0);
        tabButton[0]?.GameObject.GetComponentInParent<UI.TabBar>()?.Select(nowTab);
    }

    public void CloseUI()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        Destroy(GameObject);
    }
}
