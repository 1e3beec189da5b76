/*
 * Checks where toasts land and that a repeated message reuses its toast. The placement tests open
 * a scene, raise two messages through the ToastDirector, run a frame and compare canvas rectangles
 * with those of the things that must stay readable. Two rectangles count as apart when one ends
 * before the other begins on at least one axis; touching edges are allowed. The director's
 * toastArray holds the newest toast at index 0 and the one before it at index 1.
 */
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Core;

public class ToastPlacementTests
{
    /// <summary>
    /// Expected texts run from newest to oldest. In the second row the older message is asked for
    /// again and returns to the front, giving 가, 나; in the third the newest is repeated and the
    /// order stays 나, 가.
    /// </summary>
    [Theory]
    [InlineData(new[] { "가", "가" }, new[] { "가" })]
    [InlineData(new[] { "가", "나", "가" }, new[] { "가", "나" })]
    [InlineData(new[] { "가", "나", "나" }, new[] { "나", "가" })]
    public void The_same_message_is_never_on_screen_twice(string[] made, string[] shown)
    {
        var game = new CoreGame();
        foreach (var text in made)
        {
            game.Toasts.MakeToastMsg(text);
            // Half a second is short enough that earlier toasts are still up, so a repeat meets a
            // live one.
            game.Host.Step(0.5f);
        }

        Assert.Equal(shown, game.ToastTexts());
    }

    [Fact]
    public void A_repeated_message_starts_over_fully_shown()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsgRed("골드가 부족합니다.");
        // After 1.2 seconds this message has begun to fade, which the alpha check confirms before
        // the repeat; otherwise a return to full opacity would prove nothing.
        game.Host.Step(1.2f);
        var panel = game.Toasts.toastArray[0]!;
        Assert.True(panel.GetRequiredComponent<Image>().Color.A < 1f);

        game.Toasts.MakeToastMsgRed("골드가 부족합니다.");
        game.Host.Frame();

        // The same panel is kept and made opaque again, rather than a second one being added.
        Assert.Same(panel, game.Toasts.toastArray[0]);
        Assert.Equal(1f, panel.GetRequiredComponent<Image>().Color.A);
    }

    /// <summary>Two toasts at once on the title, the map with and without a window, and a town with its trade post open.</summary>
    [Theory]
    [InlineData("title", false, "Logo")]
    [InlineData("map", false, "WorldUi/TopBar")]
    [InlineData("map", true, "WorldUi/TopBar")]
    [InlineData("town", false, "NamePlate")]
    [InlineData("town", true, "NamePlate")]
    public void Toasts_never_lie_on_the_logo_the_status_bar_the_map_buttons_or_the_towns_name(string scene, bool window, string kept)
    {
        // The last arm takes any other name, here "town". Whatever the fixture, its world has a
        // GameDirector carrying the ToastDirector used below.
        Engine.Hosting.HeadlessHost host = scene switch
        {
            "title" => new Tutorial.TutorialGame().Host,
            "map" => new WorldMap.MapHost().Host,
            _ => Markets.TownVisit.At(0).Host,
        };
        // No row pairs the title with a window, so choosing between the map's button and the
        // town's is enough.
        if (window)
        {
            Assert.True(host.Click(scene == "map" ? "MapButton" : "TradeMarketButton"));
            host.Frame();
        }

        var toasts = host.World.FindRequired("GameDirector").GetRequiredComponent<Presentation.ToastDirector>();
        toasts.MakeToastMsg("통행료 61골드를 빼앗겼습니다. 남은 골드는 439골드입니다.");
        toasts.MakeToastMsgRed("골드가 부족합니다. (필요 500골드, 가진 골드 368골드)");
        host.Frame();

        var covered = new List<string> { kept };
        if (scene == "map")
        {
            covered.AddRange(["MapButton", "MenuButton", "WorldUi/Gold"]);
        }

        // Two live toasts are required first, because the loop below would pass without comparing
        // anything if the slots were empty.
        Assert.Equal(2, toasts.toastArray.Count(t => t is { IsDestroyed: false }));
        foreach (var slot in toasts.toastArray.OfType<Engine.Scenes.GameObject>())
        {
            var toast = slot.GetRequiredComponent<RectTransform>().CanvasRect;
            foreach (var name in covered)
            {
                // A name the world does not hold is passed over, so when one of these objects is
                // renamed the list above has to follow.
                if (host.World.Find(name)?.GetComponent<RectTransform>() is { } other)
                {
                    var r = other.CanvasRect;
                    // For example, a toast from X 100 with width 200 ends at 300 and is apart from
                    // anything starting at 300 or beyond, whatever their heights.
                    var apart = toast.X + toast.Width <= r.X || r.X + r.Width <= toast.X || toast.Y + toast.Height <= r.Y || r.Y + r.Height <= toast.Y;
                    Assert.True(apart, $"a toast at {toast} lies on {name} at {r}");
                }
            }
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    public void In_the_rival_battle_the_toasts_keep_off_the_rivals_hand_and_the_purse(int scene)
    {
        var game = new Encounters.EncounterHost(scene, before: p => p.gold = 300);
        // The note is closed when the scene has one, before the start button is clicked.
        if (game.Host.World.Find("NoteClose") is { } note)
        {
            Assert.True(game.Host.Click(note));
        }

        Assert.True(game.Host.Click("StartButton"));
        // The wait ends as soon as the button is active and fails after 5 seconds, so the test
        // does not depend on the exact length of the opening.
        Assert.True(game.Host.StepUntil(() => game.Host.World.Find("RockButton") is { ActiveInHierarchy: true }, 5f));
        Assert.True(game.Host.Click("RockButton"));
        // Which hand the rival plays is not fixed here, so any of the three will do, and the one
        // on show is the one measured.
        Assert.True(game.Host.StepUntil(() => new[] { "RivalRock", "RivalScissors", "RivalPaper" }.Any(h => game.Host.World.Find(h) is { ActiveInHierarchy: true }), 5f));

        var hand = new[] { "RivalRock", "RivalScissors", "RivalPaper" }.Select(game.Host.World.Find).First(h => h is { ActiveInHierarchy: true })!;
        var toasts = game.Host.World.FindRequired("GameDirector").GetRequiredComponent<Presentation.ToastDirector>();
        toasts.MakeToastMsg("가위, 바위, 보 중 1개를 선택하세요.");
        toasts.MakeToastMsgRed("패배하셨습니다...");
        game.Host.Frame();
        foreach (var slot in toasts.toastArray.OfType<Engine.Scenes.GameObject>())
        {
            var toast = Rect(slot);
            foreach (var other in new[] { hand, game.Host.World.FindRequired("StatusPlate") })
            {
                var r = other.GetRequiredComponent<RectTransform>().CanvasRect;
                var apart = toast.X + toast.Width <= r.X || r.X + r.Width <= toast.X || toast.Y + toast.Height <= r.Y || r.Y + r.Height <= toast.Y;
                Assert.True(apart, $"a toast at {toast} lies on {other.Name} at {r}");
            }
        }
    }

    private static Engine.UI.UiRect Rect(Engine.Scenes.GameObject toast) => toast.GetRequiredComponent<RectTransform>().CanvasRect;

    [Fact]
    public void While_a_window_is_open_the_toasts_keep_to_the_screen_edges_outside_it()
    {
        var game = new CoreGame();
        game.Go(CoreGame.MapStandIn);
        game.Toasts.MakeToastMsg("지도 위");
        // Measured before the menu opens, because the toast moves once a window is there.
        var overMap = game.Toasts.toastArray[0]!.GetRequiredComponent<RectTransform>().CanvasRect;

        var menu = game.Host.World.Instantiate(game.Host.Templates.Get("MenuUI_Prefab"));
        game.Host.Frame();
        var window = menu.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        var moved = game.Toasts.toastArray[0]!.GetRequiredComponent<RectTransform>().CanvasRect;
        // Only the vertical extent is compared: the toast has to be wholly below or wholly above
        // the window, even if it would clear it sideways.
        Assert.True(moved.Y + moved.Height <= window.Y || moved.Y >= window.Y + window.Height, "a toast already on screen stays on the window that opened under it");

        game.Toasts.MakeToastMsg("창 위");
        game.Toasts.MakeToastMsg("하나 더");

        // Y grows upward on this canvas, so a value above 300 means near the top.
        Assert.True(overMap.Y > 300f, "over the scene the toast sits near the top, below the status bar");

        // Under a window both stay, side by side, the newest to the right and clear of the other.
        Assert.Equal(["하나 더", "창 위"], game.ToastTexts());
        // Three messages were raised but two slots exist, so the one from the map has dropped out
        // and these are the last two.
        var (newest, previous) = (Rect(game.Toasts.toastArray[0]!), Rect(game.Toasts.toastArray[1]!));
        Assert.True(previous.X + previous.Width <= newest.X, $"the toasts {previous} and {newest} overlap");
        foreach (var slot in game.Toasts.toastArray.OfType<Engine.Scenes.GameObject>())
        {
            var rect = slot.GetRequiredComponent<RectTransform>().CanvasRect;
            Assert.True(rect.Y + rect.Height <= window.Y || rect.Y >= window.Y + window.Height, $"a toast at {rect} lies on the window {window}");
        }
    }
}
