/*
 * Exercises the windows that only inform: prices by town, the inventory, the help pages and the
 * map, plus the parser for the help content. Open creates a window from its template and runs one
 * frame so that it fills itself, after which the tests click toggles and tabs and read the result.
 * Row and Rows turn the grids into comma-separated text, which lets one comparison cover a whole
 * line of the table. The data behind the windows is changed on the visit before they are opened.
 */
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Markets;

public class InfoWindowTests
{
    private const string Info = MarketTemplates.InfoUI;

    [Fact]
    public void The_information_window_lists_the_buying_town_and_every_selling_town_of_a_category()
    {
        var visit = TownVisit.Started();
        var info = Open<InfoUIController>(visit, Info);
        // Slot use is hidden at first, and this toggle adds the (used / total) part to each price.
        visit.Click($"{Info}/Window/Content/SlotToggle");

        // The header starts with a comma because its first cell, above the town names, is empty.
        Assert.Equal(",빵,주류,사과,고기", Row(info.titleGrid!));
        Assert.Equal("하르벤,12골드 (0 / 24),36골드 (0 / 8),24골드 (0 / 12),48골드 (0 / 6)", Row(info.buyGrid!));
        var sellers = Rows(info.sellGrid!);
        Assert.Equal(9, sellers.Count);
        Assert.Equal("세르카,14골드 (0 / 36),42골드 (0 / 12),28골드 (0 / 18),56골드 (0 / 9)", sellers[0]);

        // A raw town pays half as much again for food.
        Assert.Equal("토르바,21골드 (0 / 36),63골드 (0 / 12),42골드 (0 / 18),84골드 (0 / 9)", sellers[3]);
    }

    [Fact]
    public void A_slot_closed_by_a_card_shows_XX_and_a_selling_slot_the_price_of_its_band()
    {
        var visit = TownVisit.Started();
        // 999 used units mark the slot as closed, and the window prints XX in place of that
        // number.
        visit.Slot(12, 0).slotUsed = 999;
        // 16 of 36 units sold moves this slot into a lower price band, so its price falls from 14
        // to 10 while the other goods of the town keep theirs.
        visit.Slot(2, 0).slotUsed = 16;
        var info = Open<InfoUIController>(visit, Info);

        Assert.Equal("세르카,10골드,42골드,28골드,56골드", Rows(info.sellGrid!)[0]);

        visit.Click($"{Info}/Window/Content/SlotToggle");
        visit.Click($"{Info}/Window/Content/Tabs/Tab3");
        Assert.StartsWith("오스테른,12골드 (XX / 24),", Row(info.buyGrid!), StringComparison.Ordinal);
    }

    [Fact]
    public void With_both_flags_off_only_the_town_names_remain()
    {
        var visit = TownVisit.Started();
        var info = Open<InfoUIController>(visit, Info);

        // Prices start on and slot use starts off, so one click on the price toggle leaves both
        // off.
        visit.Click($"{Info}/Window/Content/PriceToggle");

        Assert.False(info.showPrice);
        Assert.False(info.showSlot);
        // The four goods cells stay in the row with empty text, which leaves the name followed by
        // four commas.
        Assert.Equal("하르벤,,,,", Row(info.buyGrid!));
        Assert.All(Rows(info.sellGrid!), r => Assert.EndsWith(",,,,", r, StringComparison.Ordinal));
        Assert.Equal("가격: 꺼짐", visit.TextOf($"{Info}/Window/Content/PriceToggle/Text"));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(3, 0)]
    public void The_inventory_shows_one_cell_per_goods_of_the_tab(int tab, int cells)
    {
        var visit = TownVisit.Started();
        // Three goods with 4 + 2 + 1 = 7 units. Tab 0 shows all three, while tabs 1 to 3 show two,
        // one and none of them.
        visit.Player.AddItem(1, 4);
        visit.Player.AddItem(5, 2);
        visit.Player.AddItem(3, 1);
        var inventory = Open<InventoryUIController>(visit, MarketTemplates.InventoryUI);

        visit.Click($"{MarketTemplates.InventoryUI}/Window/Content/Tabs/Tab{tab}");

        // Unused cells stay in the grid as inactive objects, so only the active ones are counted.
        Assert.Equal(cells, inventory.gridSlot.Count(c => c.ActiveSelf));
        Assert.Equal(cells == 0, inventory.emptyNote!.ActiveSelf);
        // The total counts units across all goods, so it reads 7 on every tab, even the one that
        // shows no cells.
        Assert.Equal("7 / 30", inventory.countText!.Value);
        Assert.Equal(7f, inventory.countSlider!.Value);
        if (tab == 0)
        {
            var first = inventory.gridSlot[0].Transform;
            Assert.Equal("goods/1", first.GetChild(0).GameObject.GetRequiredComponent<Image>().Sprite);
            Assert.Equal("빵", first.GetChild(1).GameObject.GetRequiredComponent<Text>().Value);
            Assert.Equal("x4", first.GetChild(2).GameObject.GetRequiredComponent<Text>().Value);
        }
    }

    [Fact]
    public void The_help_pages_stop_at_both_ends_of_a_tab()
    {
        var visit = TownVisit.Started();
        var help = Open<HelpUIController>(visit, MarketTemplates.HelpUI);
        // The page count is taken from the window itself, so the test still holds when the help
        // gains or loses pages.
        var pages = help.tabContents[1].Transform.ChildCount;

        visit.Click($"{MarketTemplates.HelpUI}/Window/Content/Tabs/Tab1");
        Assert.False(help.PrevButton!.Interactable);
        // Starting on the first page, pages - 1 clicks reach the last one, whose index is pages -
        // 1.
        for (var p = 1; p < pages; p++)
        {
            visit.Click($"{MarketTemplates.HelpUI}/Window/Content/NextButton");
        }

        Assert.Equal(pages - 1, help.nowContent);
        Assert.False(help.NextButton!.Interactable);
        Assert.False(visit.Host.Click($"{MarketTemplates.HelpUI}/Window/Content/NextButton"));
        // Exactly one page may be active, otherwise texts would lie over each other.
        Assert.Equal(1, help.tabContents[1].Transform.Children.Count(c => c.GameObject.ActiveSelf));
        Assert.True(help.tabContents[1].Transform.GetChild(pages - 1).GameObject.ActiveSelf);
        Assert.Equal($"{pages} / {pages}", help.pageText!.Value);

        // The arrow key turns pages like the button does, and stepping back from the end enables
        // the next button again.
        visit.Press(Engine.Input.Key.Left);
        Assert.Equal(pages - 2, help.nowContent);
        Assert.True(help.NextButton.Interactable);
    }

    [Fact]
    public void A_help_tab_of_one_page_offers_neither_page_button()
    {
        var visit = TownVisit.Started();
        var help = Open<HelpUIController>(visit, MarketTemplates.HelpUI);
        var tab = help.tabContents[0].Transform;
        while (tab.ChildCount > 1)
        {
            // Removal has to take effect at once, because the loop condition reads ChildCount
            // again straight away.
            visit.Host.World.DestroyImmediate(tab.GetChild(tab.ChildCount - 1).GameObject);
        }

        // Selecting the tab again makes the window judge its buttons by the reduced page count.
        // The only page is both first and last, so neither button is offered.
        help.ChangeTab(0);

        Assert.False(help.PrevButton!.Interactable);
        Assert.False(help.NextButton!.Interactable);
    }

    [Fact]
    public void Help_opened_from_the_menu_lies_over_it_and_closes_first()
    {
        var visit = TownVisit.Started();
        visit.Host.World.Instantiate(visit.Host.Templates.Get("MenuUI_Prefab"));
        visit.Host.Frame();

        visit.Click("HelpButton");
        visit.Host.Frame();
        visit.Click("NextButton");
        // The menu opens help itself, so the object keeps the (Clone) suffix that Open would have
        // replaced.
        Assert.Equal(1, visit.Host.World.FindRequired(MarketTemplates.HelpUI + "(Clone)").GetRequiredComponent<HelpUIController>().nowContent);

        // One press must close only the topmost window: the help disappears and the menu below it
        // stays.
        visit.Press(Engine.Input.Key.Escape);
        Assert.Equal(0, visit.Count(MarketTemplates.HelpUI + "(Clone)"));
        Assert.Equal(1, visit.Count("MenuUI_Prefab(Clone)"));
    }

    [Fact]
    public void The_map_window_switches_to_the_days_of_each_road_and_back()
    {
        var visit = TownVisit.Started();
        var map = Open<MapController>(visit, MarketTemplates.MapUI);
        Assert.Equal("town/map_plain", map.mapImg!.Sprite);
        Assert.False(map.dayLayer!.ActiveSelf);
        Assert.Contains(map.nameLayer!.Transform.Children, n => n.GetChild(0).GameObject.GetRequiredComponent<Text>().Value == "중앙 도시");

        // The toggle swaps the picture and shows the layer of days together. The second click must
        // bring back the plain map.
        visit.Click($"{MarketTemplates.MapUI}/Window/Content/DayToggle");
        Assert.Equal("town/map_days", map.mapImg.Sprite);
        Assert.True(map.dayLayer.ActiveSelf);

        visit.Click($"{MarketTemplates.MapUI}/Window/Content/DayToggle");
        Assert.Equal("town/map_plain", map.mapImg.Sprite);
        visit.Click($"{MarketTemplates.MapUI}/Window/CloseButton");
        visit.Host.Frame();
        Assert.Equal(0, visit.Count(MarketTemplates.MapUI));
    }

    [Theory]
    [InlineData("""{"tabs":[]}""", "exactly 4 tabs")]
    [InlineData("""{"tabs":[{"title":"a","pages":[{"heading":"h","text":"t"}]},{"title":"b","pages":[]},{"title":"c","pages":[]},{"title":"d","pages":[]}]}""", "tab 2")]
    [InlineData("""{"tabs":[{"title":"a","pages":[{"heading":"","text":"t"}]},{"title":"b","pages":[]},{"title":"c","pages":[]},{"title":"d","pages":[]}]}""", "tab 1 ('a') page 1")]
    [InlineData("""{"tabs":""", "not valid JSON")]
    public void A_broken_help_file_is_refused_naming_the_entry(string json, string problem)
    {
        // The cases are too few tabs, a tab without pages, a page with a blank heading and
        // truncated JSON. All of them surface as ContentException, including the syntax error, and
        // tabs and pages are numbered from 1 in the message.
        var error = Assert.Throws<ContentException>(() => HelpPages.Parse(json));

        Assert.Equal(HelpPages.File, error.File);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    /// <summary>Opens a window by its template name, as the map's status display does, and lets it start.</summary>
    private static T Open<T>(TownVisit visit, string template)
        where T : class
    {
        var window = visit.Host.World.Instantiate(visit.Host.Templates.Get(template));
        // A new instance carries a (Clone) suffix. Renaming it to the template name lets the tests
        // address its parts by the same paths as the constants.
        window.Name = template;
        visit.Host.Frame();
        return window.GetRequiredComponent<T>();
    }

    /// <summary>
    /// Each cell keeps its text on its first child, so the cell object itself is not read.
    /// </summary>
    private static string Row(GameObject row) =>
        string.Join(",", row.Transform.Children.Select(c => c.GetChild(0).GameObject.GetRequiredComponent<Text>().Value));

    /// <summary>
    /// Inactive rows are left out, so the list holds only the towns on display for the current
    /// category.
    /// </summary>
    private static List<string> Rows(GameObject grid) =>
        grid.Transform.Children.Where(r => r.GameObject.ActiveSelf).Select(r => Row(r.GameObject)).ToList();
}
