/*
 * Checks that a repeated message reuses its toast and that toasts keep clear of an open window.
 * Messages go through the toast director, whose array holds the newest toast in slot 0, and the
 * tests read back the texts, colours and canvas rectangles.
 */
using Caravan.Engine.UI;
using Caravan.Game.Windows;

namespace Caravan.Game.Tests.Core;

public class ToastPlacementTests
{
    /// <summary>
    /// Expected texts are listed newest first. In the second row 가 sits behind 나 when it is
    /// repeated, so it moves to the front; in the third 나 is already there and the order stays.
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
            game.Host.Step(0.5f);
        }

        Assert.Equal(shown, game.ToastTexts());
    }

    [Fact]
    public void A_repeated_message_starts_over_fully_shown()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsgRed("골드가 부족합니다.");
        // After 1.2 seconds the toast is partly faded but not yet removed, so the repeat has to
        // restore it rather than make another.
        game.Host.Step(1.2f);
        var panel = game.Toasts.toastArray[0]!;
        Assert.True(panel.GetRequiredComponent<Image>().Color.A < 1f);

        game.Toasts.MakeToastMsgRed("골드가 부족합니다.");
        game.Host.Frame();

        Assert.Same(panel, game.Toasts.toastArray[0]);
        Assert.Equal(1f, panel.GetRequiredComponent<Image>().Color.A);
    }

    [Fact]
    public void While_a_window_is_open_the_toasts_keep_to_the_screen_edges_outside_it()
    {
        var game = new CoreGame();
        game.Go(CoreGame.MapStandIn);
        game.Toasts.MakeToastMsg("지도 위");
        var overMap = game.Toasts.toastArray[0]!.GetRequiredComponent<RectTransform>().CanvasRect;

        var menu = game.Host.World.Instantiate(game.Host.Templates.Get("MenuUI_Prefab"));
        game.Host.Frame();
        var window = menu.Transform.FindRequired("Window").GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        var moved = game.Toasts.toastArray[0]!.GetRequiredComponent<RectTransform>().CanvasRect;
        // Only vertical separation counts: the toast must end before the window begins or start
        // after it ends. Touching edges are allowed.
        Assert.True(moved.Y + moved.Height <= window.Y || moved.Y >= window.Y + window.Height, "a toast already on screen stays on the window that opened under it");

        game.Toasts.MakeToastMsg("창 위");
        game.Toasts.MakeToastMsg("하나 더");

        Assert.True(overMap.Y > 300f, "over the scene the toast sits near the top, below the status bar");
        // Both slots were filled with no frame in between, so new toasts must be placed clear of
        // the window when made.
        foreach (var slot in game.Toasts.toastArray)
        {
            var rect = slot!.GetRequiredComponent<RectTransform>().CanvasRect;
            Assert.True(rect.Y + rect.Height <= window.Y || rect.Y >= window.Y + window.Height, $"a toast at {rect} lies on the window {window}");
        }
    }
}
