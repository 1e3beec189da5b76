/*
 * Plays the game in a headless host, gathers the sprite and model names its objects carry, and
 * checks that the desktop's books have them. The visit table drives the theory: each entry lists
 * scenes to open, a walker that brings up further pictures, and names that must turn up. A case
 * collects after each scene change, runs the walker once, collects again and only then compares
 * the sprites. A separate fact holds the table against the scenes registered in the host, so the
 * two have to grow together.
 */
using Caravan.Desktop.Art.Models;
using Caravan.Desktop.Art.Sprites;
using Caravan.Engine.Hosting;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game;
using Caravan.Game.Cards;
using Caravan.Game.Content;
using Caravan.Game.Core;
using Caravan.Game.Markets;
using Caravan.Game.Scenes;
using Caravan.Game.Windows;

namespace Caravan.Desktop.Tests.Art;

/// <summary>
/// Every picture and model a scene shows must be drawn by one of the desktop's families; a name the books
/// do not have would be drawn as a plain box or a stand-in shape in the game.
/// </summary>
public sealed class ScenePicturesTests : IDisposable
{
    /// <summary>
    /// The key is the name of the theory case. The walker runs after the last scene in the list has
    /// opened, and an entry with no scenes, such as the cards, walks from the state a new game
    /// leaves.
    /// </summary>
    private static readonly Dictionary<string, Visit> Visits = new(StringComparer.Ordinal)
    {
        ["title"] = new([SceneCatalogue.Title], Stay, "title/backdrop"),
        ["prologue"] = new([SceneCatalogue.Prologue], ShowStoryPictures, "prologue/1", "prologue/5"),
        ["maps"] = new([SceneCatalogue.WorldMap, SceneCatalogue.TutorialWorldMap], Stay, "map/icon_cards"),
        ["towns"] = new([SceneCatalogue.Town, SceneCatalogue.TutorialTown], WalkTowns, "town/16", "town/branch/3"),
        ["encounters"] = new([SceneCatalogue.Bandit, SceneCatalogue.BlackTrader, SceneCatalogue.RivalBattle], Stay, "encounter/bandit", "encounter/trader", "encounter/rival", "DiceSides/1"),
        ["tutorial lessons"] = new(
            [SceneCatalogue.TutorialBandit, SceneCatalogue.TutorialBanditRun, SceneCatalogue.TutorialBlackTrader, SceneCatalogue.TutorialRivalBattle], Stay, "encounter/bandit", "encounter/trader"),
        ["closing ledger"] = new([SceneCatalogue.GameOver], Stay),
        ["cards"] = new([], ShowCards, "cards/face_black"),
    };

    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the books are made per case and
    /// disposed after it.
    /// </summary>
    private readonly SpriteBook sprites = new();
    private readonly ModelBook models = new();

    private delegate void Walker(HeadlessHost host, SortedSet<string> shown);

    /// <summary>
    /// Only the names travel as theory data; the test looks the visit up again, because a delegate
    /// is no use as a readable case name.
    /// </summary>
    public static TheoryData<string> VisitNames => [.. Visits.Keys];

    [Theory]
    [MemberData(nameof(VisitNames))]
    public void Every_picture_and_model_a_scene_shows_is_drawn_by_a_family(string name)
    {
        var visit = Visits[name];
        var host = Started();
        var shown = new SortedSet<string>(StringComparer.Ordinal);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var scene in visit.Scenes)
        {
            host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().ChangeScene(scene);
            host.Frames(3);
            // Without this check, a change that did not happen would collect the previous scene
            // again and go unnoticed.
            Assert.Equal(scene, host.Scenes.Current);
            Collect(host, shown, missing);
        }

        visit.Walk(host, shown);
        Collect(host, shown, missing);
        // Sprites are compared only after the walk, because walkers add to the shown names alone.
        // Models go straight into the missing set while collecting.
        foreach (var sprite in shown.Where(s => !sprites.Has(s)))
        {
            missing.Add(sprite);
        }

        // Comparing joined names instead of a count makes a failure list all the missing ones at
        // once.
        Assert.Equal("", string.Join(", ", missing));
        Assert.NotEmpty(shown);
        Assert.All(visit.MustShow, name => Assert.Contains(name, shown));
    }

    /// <summary>A scene added without a visit here would go unchecked.</summary>
    [Fact]
    public void Every_scene_of_the_game_is_visited()
    {
        // Installing is enough here: only the registrations are read, and no scene is opened.
        var host = new HeadlessHost(seed: 3);
        CaravanGame.Install(host);
        // A few numbers past the catalogue too, so a builder numbered outside it is caught as well.
        var registered = Enumerable.Range(0, SceneCatalogue.Count + 8).Where(host.Scenes.Has);
        var visited = Visits.Values.SelectMany(v => v.Scenes).ToHashSet();
        Assert.Equal("", string.Join(", ", registered.Where(n => !visited.Contains(n))));
    }

    public void Dispose()
    {
        sprites.Dispose();
        models.Dispose();
    }

    private static HeadlessHost Started()
    {
        // The fixed seed keeps the game's chances the same from run to run.
        var host = new HeadlessHost(seed: 3);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();

        // A new game's state, so the encounters and the map find a caravan to show.
        host.World.FindRequired(GameDirector.DirectorName).GetRequiredComponent<GameDirector>().NewStart();
        host.Frames(2);
        return host;
    }

    private void Collect(HeadlessHost host, SortedSet<string> shown, SortedSet<string> missing)
    {
        foreach (var go in host.World.AllObjects())
        {
            foreach (var c in go.Components)
            {
                switch (c)
                {
                    case ShapeRenderer s:
                        // A shape is checked twice over: its model against the model book here,
                        // and its texture, which is a sprite name, later with the other sprites.
                        if (!models.Has(s.Model))
                        {
                            missing.Add(s.Model);
                        }

                        if (s.Texture is not null)
                        {
                            shown.Add(s.Texture);
                        }

                        break;
                    // The pattern passes over images whose sprite is null or empty, since they
                    // name no picture.
                    case Image { Sprite: { Length: > 0 } sprite }:
                        shown.Add(sprite);
                        break;
                }
            }
        }

        // Pictures a script swaps in at run time (the die's faces) come from the resources.
        foreach (var sprite in host.Resources.LoadAll<Engine.Resources.Sprite>("DiceSides/"))
        {
            shown.Add(sprite.Name);
        }
    }

    /// <summary>
    /// Adds no names itself; it gives the scene three more frames, and the collection after the
    /// walk reads the result.
    /// </summary>
    private static void Stay(HeadlessHost host, SortedSet<string> shown) => host.Frames(3);

    // The story's step hook puts its pictures into the frame one by one; every one of them is shown.
    private static void ShowStoryPictures(HeadlessHost host, SortedSet<string> shown)
    {
        for (var i = 1; i <= PrologueTemplates.PictureCount; i++)
        {
            var picture = host.World.Instantiate(host.Templates.Get("proImage" + i));
            // The names must be taken before the picture is destroyed, as the collection after the
            // walk no longer meets it.
            Add(shown, picture);
            host.World.DestroyImmediate(picture);
        }
    }

    // Every town with the windows its posts open, then the map-side windows.
    private static void WalkTowns(HeadlessHost host, SortedSet<string> shown)
    {
        var director = host.World.FindRequired(GameDirector.DirectorName);
        var player = director.GetRequiredComponent<PlayerDirector>();
        var towns = director.GetRequiredComponent<CityDirector>().cityDataList.cityDataList;
        // The items are put in hand before any window opens, so a window that lists carried goods
        // has something to show.
        player.AddItem(1, 2);
        player.AddItem(13, 2);
        // Id 0 is tried after the listed towns, so whatever that call leads to is collected as
        // well.
        foreach (var raw in towns.Select(t => t.cityId).Append(0))
        {
            director.GetRequiredComponent<GameDirector>().GoCityScene(raw);
            host.Frames(2);
            // The id the scene reports is not the one passed in. A negative value means there are
            // no town windows to open here.
            var listId = host.World.FindRequired("SceneDirector").GetRequiredComponent<CitySceneDirector>().GetCityListId();
            var popUp = host.World.FindRequired("SceneDirector").GetRequiredComponent<PopUpController>();
            if (listId >= 0)
            {
                // A list id of 4 divides by four and opens the buying market and then the two
                // windows below; 5 opens the selling market alone. The template named here must
                // match the window the call opens, because it is removed by that name.
                Open(host, shown, popUp.ShowTradeMarket, listId % 4 == 0 ? MarketTemplates.BuyMarket : MarketTemplates.SellMarket);
            }

            if (listId >= 0 && listId % 4 == 0)
            {
                Open(host, shown, popUp.ShowJibu, MarketTemplates.JibuBuild);
                Open(host, shown, popUp.ShowMagugan, MarketTemplates.Magugan);
            }

            AddAll(host, shown);
        }

        foreach (var window in new[] { MarketTemplates.InputNumber, MarketTemplates.InfoUI, MarketTemplates.InventoryUI, MarketTemplates.HelpUI, MarketTemplates.MapUI })
        {
            // The new object is renamed to its template's key, because it is looked up by that
            // name when it is removed.
            Open(host, shown, () => host.World.Instantiate(host.Templates.Get(window)).Name = window, window);
        }

        // Added by hand rather than read from an image, so that this name is held against the book
        // too.
        shown.Add("town/map_days");
    }

    // Every card's artwork and icons, and the card panels' own pictures.
    private static void ShowCards(HeadlessHost host, SortedSet<string> shown)
    {
        // Artwork and icons are read from the card data itself, so no card has to be drawn in play
        // to be covered.
        foreach (var c in CardContent.LoadSeason().seasonCardList)
        {
            AddIf(shown, c.artwork);
            AddIf(shown, c.Icon);
        }

        foreach (var c in CardContent.LoadEvent().eventCardList)
        {
            AddIf(shown, c.artwork);
            AddIf(shown, c.Icon);
        }

        foreach (var c in CardContent.LoadBlack().blackCardList)
        {
            AddIf(shown, c.Picture);
            AddIf(shown, c.Icon);
            AddIf(shown, c.Icon2);
        }

        foreach (var template in new[] { CardTemplates.SeasonCard, CardTemplates.EventCard, CardTemplates.BlackMarket, CardTemplates.BlackHand })
        {
            var panel = host.World.Instantiate(host.Templates.Get(template));
            Add(shown, panel);
            host.World.DestroyImmediate(panel);
        }
    }

    /// <summary>
    /// Opens a window, lets two frames pass, reads the pictures and removes it again. The reading
    /// has to come before the removal, and the window must be in the world under the given name or
    /// the lookup fails. Closing the pop-up is skipped where the scene's director has no
    /// controller.
    /// </summary>
    private static void Open(HeadlessHost host, SortedSet<string> shown, Action open, string window)
    {
        open();
        host.Frames(2);
        AddAll(host, shown);
        host.World.DestroyImmediate(host.World.FindRequired(window));
        host.World.FindRequired("SceneDirector").GetComponent<PopUpController>()?.ClosePopUp();
    }

    /// <summary>
    /// Reads images only; shapes and their models are left to the collection in the test itself.
    /// </summary>
    private static void AddAll(HeadlessHost host, SortedSet<string> shown)
    {
        foreach (var o in host.World.AllObjects())
        {
            AddIf(shown, o.GetComponent<Image>()?.Sprite);
        }
    }

    private static void Add(SortedSet<string> shown, GameObject root)
    {
        // Inactive children count too, since a panel may hold pictures that are hidden when it is
        // created.
        foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
        {
            AddIf(shown, image.Sprite);
        }
    }

    /// <summary>
    /// An image without a picture is no missing name, so null and empty are dropped here for all
    /// the walkers.
    /// </summary>
    private static void AddIf(SortedSet<string> shown, string? sprite)
    {
        if (!string.IsNullOrEmpty(sprite))
        {
            shown.Add(sprite);
        }
    }

    /// <summary>The scenes to open, what to do in them, and names the visit must have met (so it really saw the scene).</summary>
    private sealed record Visit(int[] Scenes, Walker Walk, params string[] MustShow);
}
