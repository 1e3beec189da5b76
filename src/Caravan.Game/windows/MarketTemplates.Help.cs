/*
 * Builds the widget trees of the help window and the map window and wires each to its controller.
 * Each builder adds the controller to the root first, because the frame and the buttons take its
 * methods as their callbacks, then stores in the controller's fields the widgets it will change at
 * run time. Help pages are all built up front and shown or hidden later. The map's two text layers
 * are left empty here; MapController.Start fills them and sets which one shows.
 */
using System.Numerics;
using Caravan.Engine.Input;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Content;
using Caravan.Game.Markets;
using Caravan.Game.Records;
using Caravan.Game.UI;

namespace Caravan.Game.Windows;

public sealed partial class MarketTemplates
{
    private const float HelpWidth = 900f;
    private const float MapWindowWidth = 800f;

    /// <summary>The map picture's box in the map window; the picture keeps the map's own proportions.</summary>
    public static readonly Vector2 MapPictureSize = new(576f, 360f);

    /// <summary>The help window: a tab per subject, each a panel whose children are its pages, and the page buttons.</summary>
    private static void BuildHelp(GameObject root, HelpPages help)
    {
        var controller = root.AddComponent<HelpUIController>();
        var content = Window(root, "도움말", new Vector2(HelpWidth, StatusWindowHeight), controller.CloseUI, modal: false, UiStyle.WindowCanvas, out _, StatusWindowLift);
        var titles = help.Tabs.Select(t => t.Title).ToList();
        var tabs = UiKit.Tabs(content, "Tabs", titles, At(24f, 64f), new Vector2(150f, 42f), controller.ChangeTab);
        // Buttons and panels both follow the order of help.Tabs, so one index picks a tab's button
        // and its panel.
        controller.tabButton = [.. tabs.Tabs];
        // Made before the panels so that the pages are drawn over the card. It ends at 64 + 316 =
        // 380, just above the page buttons at 386.
        Card(content, "PagePanel", 12f, 64f, HelpWidth - 24f, 316f);

        controller.tabContents = new GameObject[help.Tabs.Count];
        for (var t = 0; t < help.Tabs.Count; t++)
        {
            var panel = UiKit.Group(content, $"Panel{t + 1}");
            for (var p = 0; p < help.Tabs[t].Pages.Count; p++)
            {
                // Only the first page is up before the window starts and turns to its tab.
                HelpPageView(panel.Transform, $"Page{p + 1}", help.Tabs[t].Pages[p]).SetActive(t == 0 && p == 0);
            }

            controller.tabContents[t] = panel;
        }

        controller.PrevButton = Button(content, "PrevButton", "이전", 24f, 386f, 150f, 46f, controller.PrevContents, ButtonStyle.Light, UiStyle.Body, Key.Left);
        controller.pageText = Label(content, "PageText", "", (HelpWidth / 2f) - 80f, 386f, 160f, 46f, UiStyle.Number, Palette.Ink, TextAlign.MiddleCenter, bold: true);
        // 174 is the button's width of 150 plus a margin of 24, mirroring the left edge of
        // PrevButton.
        controller.NextButton = Button(content, "NextButton", "다음", HelpWidth - 174f, 386f, 150f, 46f, controller.NextContents, ButtonStyle.Wood, UiStyle.Body, Key.Right);
    }

    private static GameObject HelpPageView(Transform panel, string name, HelpPage page)
    {
        var view = UiKit.Group(panel, name).Transform;
        var textLeft = 36f;
        if (page.Picture.Length > 0)
        {
            Card(view, "PictureBack", 32f, 80f, 180f, 180f, Palette.Parchment);
            Picture(view, "Picture", page.Picture, 42f, 90f, 160f, 160f);
            textLeft = 236f;
        }

        // Text runs to 36 short of the right edge: 628 wide beside a picture (900 - 236 - 36), 828
        // without one.
        var width = HelpWidth - textLeft - 36f;
        Label(view, "Heading", page.Heading, textLeft, 72f, width, 40f, 26f, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        var text = Label(view, "Text", page.Text, textLeft, 116f, width, 260f, 18f, Palette.Ink, TextAlign.UpperLeft);
        text.Wrap = true;
        return view.GameObject;
    }

    private static void LegendRow(Transform content, string name, string sprite, string text, float x, float y, float width)
    {
        Picture(content, name, sprite, x, y, 32f, 32f);
        Label(content, name + "Text", text, x + 38f, y, width - 38f, 32f, UiStyle.Small, Palette.Ink, TextAlign.MiddleLeft);
    }

    /// <summary>The map window: the map picture with the town names over it, and the switch to the days of each road.</summary>
    private static void BuildMap(GameObject root)
    {
        var map = root.AddComponent<MapController>();
        var content = Window(root, "지도", new Vector2(MapWindowWidth, StatusWindowHeight), map.ClosePopUp, modal: false, UiStyle.WindowCanvas, out _, StatusWindowLift);
        // The card is 8 larger than the picture on each side, which leaves a dark frame around it.
        Card(content, "MapBack", 16f, 14f, MapPictureSize.X + 16f, MapPictureSize.Y + 16f, Palette.WoodDark);
        map.mapImg = Picture(content, "MapImage", map.mapImgSet[0], 24f, 22f, MapPictureSize.X, MapPictureSize.Y);
        // The picture must fill its box exactly, since MapController places names and day figures
        // by scaling map positions to MapPictureSize.
        map.mapImg.PreserveAspect = false;
        // The day figures lie under the names, so a name is never hidden by a road's figure.
        map.dayLayer = UiKit.Group(map.mapImg.Transform, "Days");
        map.nameLayer = UiKit.Group(map.mapImg.Transform, "Names");

        // The legend takes what the picture leaves: it starts at 576 + 48 = 624 and is 800 - 624 -
        // 16 = 160 wide.
        var legendX = MapPictureSize.X + 48f;
        var legendW = MapWindowWidth - legendX - 16f;
        Label(content, "LegendCaption", "범례", legendX, 16f, legendW, 30f, UiStyle.Body, Palette.Ink, TextAlign.MiddleLeft, bold: true);
        var keys = TradeGoodsList.Categories;
        for (var i = 0; i < keys.Length; i++)
        {
            // Rows step by 36 from 50, so four categories end at 158 and the fixed rows carry on
            // at 194; a fifth would land on the buying row.
            LegendRow(content, $"Legend{i + 1}", "town/map_town_" + keys[i], MarketText.CategoryLabel(keys[i]) + " 도시", legendX, 50f + (i * 36f), legendW);
        }

        LegendRow(content, "LegendBuying", "town/map_buying", "깃발: 구매 도시", legendX, 194f, legendW);
        LegendRow(content, "LegendCentral", "town/map_central", "중앙 도시", legendX, 230f, legendW);
        LegendRow(content, "LegendLand", "town/map_land", "들판", legendX, 266f, legendW);
        var here = Card(content, "LegendHere", legendX + 2f, 308f, 28f, 22f, Palette.Warning);
        Label(here.Transform, "Text", "여기", 0f, 0f, 28f, 22f, 11f, Palette.WarningText, TextAlign.MiddleCenter, bold: true);
        Label(content, "LegendHereText", "지금 있는 곳", legendX + 38f, 302f, legendW - 38f, 32f, UiStyle.Small, Palette.Ink, TextAlign.MiddleLeft);

        // Centred under the picture: 24 + (576 - 260) / 2 = 182. MapController.Redraw rewrites the
        // caption through the button's first child, so this text only has to match the state with
        // days hidden.
        map.dayToggle = Button(content, "DayToggle", "이동 일수 보기", 24f + ((MapPictureSize.X - 260f) / 2f), 388f, 260f, 44f, map.ChangeShowDay);
    }
}
