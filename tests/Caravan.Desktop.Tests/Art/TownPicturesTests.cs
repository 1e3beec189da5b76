/*
 * Tours the towns of a headless game, opens the windows their posts offer and checks that the
 * sprite book has the picture names met. For each town id, and then for 0, the test opens windows
 * one at a time; each is read and removed before the next. The names gather in one sorted set,
 * which is compared with the book only at the end.
 */
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Hosting;
using Caravan.Engine.UI;
using Caravan.Game;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Windows;

namespace Caravan.Desktop.Tests.Art;

public sealed class TownPicturesTests
{
    /// <summary>A picture the book does not have would be drawn as a plain box in the game.</summary>
    [Fact]
    public void Every_picture_the_towns_and_their_windows_name_is_in_the_sprite_book()
    {
        var book = new SpriteBook();
        var host = new HeadlessHost(seed: 3);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        var director = host.World.FindRequired("GameDirector");
        var player = director.GetRequiredComponent<PlayerDirector>();
        var towns = director.GetRequiredComponent<CityDirector>().cityDataList.cityDataList;
        player.AddItem(1, 2);
        player.AddItem(13, 2);
        var named = new SortedSet<string>(StringComparer.Ordinal);

        foreach (var raw in towns.Select(t => t.cityId).Append(0))
        {
            director.GetRequiredComponent<GameDirector>().GoCityScene(raw);
            host.Frames(2);
            var listId = host.World.FindRequired("SceneDirector").GetRequiredComponent<CitySceneDirector>().GetCityListId();
            var popUp = host.World.FindRequired("SceneDirector").GetRequiredComponent<PopUpController>();
            // A negative list id opens no window. Id 4 opens the buying market and the two branch
            // windows, while 5 opens only the selling market.
            if (listId >= 0)
            {
                Open(host, named, popUp.ShowTradeMarket, listId % 4 == 0 ? MarketTemplates.BuyMarket : MarketTemplates.SellMarket);
            }

            if (listId >= 0 && listId % 4 == 0)
            {
                Open(host, named, popUp.ShowJibu, MarketTemplates.JibuBuild);
                Open(host, named, popUp.ShowMagugan, MarketTemplates.Magugan);
            }

            Collect(host, named);
        }

        foreach (var window in new[] { MarketTemplates.InputNumber, MarketTemplates.InfoUI, MarketTemplates.InventoryUI, MarketTemplates.HelpUI, MarketTemplates.MapUI })
        {
            // The rename matters, because the window is found by this name when it is removed.
            Open(host, named, () => host.World.Instantiate(host.Templates.Get(window)).Name = window, window);
        }

        named.Add("town/map_days");
        Assert.Equal("", string.Join(", ", named.Where(n => !book.Has(n))));
        // These two names prove the tour really met town pictures; a tour that saw none would have
        // nothing missing.
        Assert.Contains("town/16", named);
        Assert.Contains("town/branch/3", named);
    }

    private static void Open(HeadlessHost host, SortedSet<string> named, Action open, string window)
    {
        open();
        host.Frames(2);
        Collect(host, named);
        // Removed at once, so its pictures are not read again with the next window.
        host.World.DestroyImmediate(host.World.FindRequired(window));
        host.World.FindRequired("SceneDirector").GetComponent<PopUpController>()?.ClosePopUp();
    }

    private static void Collect(HeadlessHost host, SortedSet<string> named)
    {
        foreach (var o in host.World.AllObjects())
        {
            if (o.GetComponent<Image>()?.Sprite is { Length: > 0 } sprite)
            {
                named.Add(sprite);
            }
        }
    }
}
