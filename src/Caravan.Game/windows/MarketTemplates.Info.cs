/*
 * Builds two non-modal windows, the price table and the inventory, when the templates that
 * Register ties to them are opened. Each builder first adds its controller to the root, because
 * the close action and the tab callbacks are that controller's methods, then takes the content
 * area from Window and lays parts on it by fixed coordinates. Texts that depend on the game's
 * state start blank and are handed over through the controller's fields, so the layout itself
 * holds no prices or counts. Heading, purchase and sale rows go through InfoRow, which keeps their
 * columns aligned.
 */
using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

public sealed partial class MarketTemplates
{
    private const float InfoWidth = 1000f;
    private const float InfoNameColumn = 64f;
    private const float InfoNameWidth = 176f;
    private const float InfoCellWidth = 180f;
    private const float InfoCellStep = 184f;
    private const int InfoSellRows = 12;
    private const float InventoryWidth = 900f;

    /// <summary>The market information window: four category tabs, the two flags, and the town-by-goods table.</summary>
    private static void BuildInfo(GameObject root)
    {
        var info = root.AddComponent<InfoUIController>();
        var content = Window(root, "시세", new Vector2(InfoWidth, StatusWindowHeight), info.CloseUI, modal: false, UiStyle.WindowCanvas, out _, StatusWindowLift);
        var tabs = UiKit.Tabs(content, "Tabs", ["식품", "잡화", "무기", "원자재"], At(24f, 64f), new Vector2(140f, 42f), info.ChangeTab);
        // The count has to match the captions passed to Tabs; another tab also needs room in the
        // controller's tabButton.
        for (var i = 0; i < 4; i++)
        {
            info.tabButton[i] = tabs.Tabs[i];
        }

        info.priceToggle = Button(content, "PriceToggle", "가격", InfoWidth - 316f, 20f, 140f, 42f, info.ChangeShowPrice, ButtonStyle.Wood, UiStyle.Small);
        info.slotToggle = Button(content, "SlotToggle", "재고", InfoWidth - 168f, 20f, 140f, 42f, info.ChangeShowSlot, ButtonStyle.Light, UiStyle.Small);

        Card(content, "TablePanel", 12f, 64f, InfoWidth - 24f, 366f);
        // Bold marks the heading row: InfoRow then leaves out the sparklines and gives the text
        // nearly the whole cell.
        info.titleGrid = InfoRow(content, "TitleGrid", 70f, Palette.Wood, Palette.Parchment, bold: true, height: 28f);
        Label(content, "BuyCaption", "구매", 16f, 102f, 44f, 28f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleCenter, bold: true);
        info.buyGrid = InfoRow(content, "BuyGrid", 102f, Palette.GoldLight.WithAlpha(0.55f), Palette.Ink, bold: false, height: 28f);
        Label(content, "SellCaption", "판매", 16f, 136f, 44f, 22f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleCenter, bold: true);
        info.sellGrid = UiKit.Group(content, "SellGrid");
        // Rows are 22 high on a step of 24. The twelfth starts at 136 + 11 * 24 = 400 and ends at
        // 422, inside the panel, whose lower edge is 64 + 366 = 430; a thirteenth would run past
        // it.
        for (var r = 0; r < InfoSellRows; r++)
        {
            var shade = r % 2 == 0 ? Palette.Parchment : Palette.ParchmentShade;
            InfoRow(info.sellGrid.Transform, $"Row{r + 1}", 136f + (r * 24f), shade, Palette.Ink, bold: false, height: 22f);
        }

        info.legendText = Label(content, "Legend", "", 24f, 396f, InfoWidth - 48f, 28f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleRight);
    }

    /// <summary>A table row: the town name cell and four goods cells, each cell's text as its first child.</summary>
    private static GameObject InfoRow(Transform parent, string name, float y, Engine.Rendering.Color back, Engine.Rendering.Color ink, bool bold, float height = 30f)
    {
        // The row box sits at the parent's origin with no height, so y places the cells from the
        // parent's top, not from the row's.
        var row = Box(parent, name, 0f, 0f, InfoWidth, 0f);
        for (var k = 0; k <= 4; k++)
        {
            // Column 0 is the wider name cell. The goods cells start at 244, 428, 612 and 796,
            // with 4 between neighbours, and the last ends at 976, within InfoWidth.
            var x = k == 0 ? InfoNameColumn : InfoNameColumn + InfoNameWidth + 4f + ((k - 1) * InfoCellStep);
            var w = k == 0 ? InfoNameWidth : InfoCellWidth;
            var cell = Card(row.Transform, $"Cell{k}", x, y, w, height, back).Transform;
            // The fields set depend on the cell: a name cell gets only text, a heading goods cell
            // gets text and best, and a plain goods cell gets spark as well.
            var parts = cell.GameObject.AddComponent<InfoCell>();
            // Created before the other parts so that it stays the first child. In a plain goods
            // cell 180 wide it spans 6 to 114, which leaves 116 to 174 for the sparkline.
            parts.text = Label(cell, "Text", "", 6f, 0f, k == 0 || bold ? w - 12f : w - 72f, height, UiStyle.Small, ink, k == 0 ? TextAlign.MiddleLeft : TextAlign.MiddleCenter,
                bold || k == 0);
            if (k > 0 && !bold)
            {
                // The last days of this price, beside it.
                parts.spark = Sparkline.Create(cell, "Spark", new Vector2(w - 64f, 3f), new Vector2(58f, height - 6f), Palette.Wood);
            }

            if (k > 0)
            {
                // The best buyer's mark, beside the cell's text so the text itself stays as it is.
                parts.best = Label(cell, "Best", "", 4f, 0f, 20f, height, UiStyle.Small, Palette.Gain, TextAlign.MiddleLeft, bold: true);
            }
        }

        return row;
    }

    /// <summary>The inventory window: five tabs, sixteen cells (picture, name, count) and the bag's gauge.</summary>
    private static void BuildInventory(GameObject root)
    {
        var inventory = root.AddComponent<InventoryUIController>();
        var content = Window(root, "인벤토리", new Vector2(InventoryWidth, StatusWindowHeight), inventory.CloseUI, modal: false, UiStyle.WindowCanvas, out _, StatusWindowLift);
        var tabs = UiKit.Tabs(content, "Tabs", ["전체", "식품", "잡화", "무기", "원자재"], At(24f, 64f), new Vector2(132f, 42f), inventory.ChangeTab);
        for (var i = 0; i < 5; i++)
        {
            inventory.tabButton[i] = tabs.Tabs[i];
        }

        Card(content, "GridPanel", 12f, 64f, InventoryWidth - 24f, 312f);
        const float CellW = 200f, CellH = 68f, Step = 210f;
        // Three steps and one cell make 830, so the grid is centred with 35 left on either side.
        var left = (InventoryWidth - ((3f * Step) + CellW)) / 2f;
        for (var i = 0; i < InventoryUIController.CellCount; i++)
        {
            // The remainder gives the column and the integer division the row: i = 5 lands in the
            // second column of the second row, at x 245 and y 148.
            var cell = Panel(content, $"Cell{i + 1}", left + (i % 4 * Step), 72f + (i / 4 * 76f), CellW, CellH);
            Picture(cell, "Icon", null, 10f, 7f, 54f, 54f);
            Label(cell, "Name", "", 72f, 6f, CellW - 80f, 28f, UiStyle.Body, Palette.Ink, TextAlign.MiddleLeft, bold: true);
            Label(cell, "Count", "", 72f, 34f, 52f, 28f, UiStyle.Number, Palette.InkSecondary, TextAlign.MiddleLeft, bold: true);
            Label(cell, "Cost", "", 120f, 34f, CellW - 126f, 28f, UiStyle.Small, Palette.InkSecondary, TextAlign.MiddleRight);
            // Only the cell object is handed over, so its picture and labels have to be reached
            // beneath it; renaming or reordering them can break such lookups.
            inventory.gridSlot[i] = cell.GameObject;
        }

        inventory.emptyNote = Label(content, "Empty", "가지고 있는 교역품이 없습니다.", 12f, 200f, InventoryWidth - 24f, 40f, UiStyle.Body, Palette.InkSecondary).GameObject;
        Label(content, "BagCaption", "가방", 24f, 388f, 80f, 34f, UiStyle.Body, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        inventory.countSlider = UiKit.Gauge(content, "CountSlider", UiAnchor.TopLeft, At(104f, 388f), new Vector2(InventoryWidth - 136f, 34f));
        // The gauge must carry a text line, since the result is used in the next statement and a
        // null would throw there.
        inventory.countText = PanelLine.Of(inventory.countSlider.GameObject)!;
        inventory.countText.FontSize = UiStyle.Body;
    }
}
