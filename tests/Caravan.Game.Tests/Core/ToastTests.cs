/*
 * Follows a toast through its life: raised by the ToastDirector into slot 0, pushed to slot 1 by
 * the next message, held opaque for a reading time, then faded step by step by its ToastController
 * until it destroys itself. The controller's count is the number of fade steps taken, so 0 means
 * the toast is still in its reading time. Time moves only when a test steps the host.
 */
using Caravan.Engine.UI;
using Caravan.Game.Presentation;

namespace Caravan.Game.Tests.Core;

public class ToastTests
{
    /// <summary>
    /// The slot must be filled, as an empty one fails here.
    /// </summary>
    private static Image Background(ToastDirector toasts, int slot) => toasts.toastArray[slot]!.GetRequiredComponent<Image>();

    [Fact]
    public void ThreeToastsInOneFrameLeaveTheLastTwo()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("하나");
        game.Toasts.MakeToastMsg("둘");
        game.Toasts.MakeToastMsg("셋");
        game.Host.Frame();

        Assert.Equal(["셋", "둘"], game.ToastTexts());
        // Counting controllers under the canvas, after a frame, shows that the toast pushed out is
        // gone from the world and not merely from the array.
        Assert.Equal(2, game.Host.World.FindRequired("ToastCanvas").GetComponentsInChildren<ToastController>().Count);
        Assert.Same(game.Toasts.toastPos[0]!.Transform, game.Toasts.toastArray[0]!.Transform.Parent);
        Assert.Same(game.Toasts.toastPos[1]!.Transform, game.Toasts.toastArray[1]!.Transform.Parent);
    }

    [Fact]
    public void ARedToastUsesTheRedLookWithAWarningMark()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("보통");
        game.Toasts.MakeToastMsgRed("골드가 부족합니다.");

        Assert.Equal(["골드가 부족합니다.", "보통"], game.ToastTexts());
        Assert.Equal("ui/toast_red", Background(game.Toasts, 0).Sprite);
        // The look belongs to the toast and not to the slot: the ordinary one keeps its sprite
        // after the red one pushes it up.
        Assert.Equal("ui/toast", Background(game.Toasts, 1).Sprite);
        Assert.Equal("ui/warning", game.Toasts.toastArray[0]!.Transform.FindRequired("Warning").GameObject.GetRequiredComponent<Image>().Sprite);
    }

    [Fact]
    public void AToastStaysOpaqueForItsFirstMomentThenFadesAndRemovesItself()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("봄이 되었습니다.");
        var panel = game.Toasts.toastArray[0]!;
        var controller = panel.GetRequiredComponent<ToastController>();

        // This text is held for 0.8 seconds, so 0.75 falls just short of it and the next 0.1
        // crosses it, giving the first fade step.
        game.Host.Step(0.75f);
        Assert.Equal(1f, Background(game.Toasts, 0).Alpha);
        Assert.Equal(0, controller.count);

        game.Host.Step(0.1f);
        Assert.Equal(1, controller.count);
        Assert.True(game.Host.StepUntil(() => panel.IsDestroyed, 10f));
        // The fade takes 44 steps in all; the count can still be read from the controller after
        // its panel is destroyed.
        Assert.Equal(44, controller.count);
        Assert.Empty(game.ToastTexts());
    }

    [Theory]
    [InlineData("봄이 되었습니다.", 0.8f)]
    [InlineData("가위, 바위, 보 중 1개를 선택하세요.", 1.4f)]
    [InlineData("안개 낀 샘터는 지금 있는 곳과 길로 이어져 있지 않습니다. 이어진 곳을 거쳐 가세요.", 4.0f)]
    public void A_long_line_stays_fully_shown_for_as_long_as_it_takes_to_read(string text, float hold)
    {
        // The last argument is a number of decimal places, so the times are compared to a
        // hundredth of a second.
        Assert.Equal(hold, ToastController.ReadingTime(text), 2);
        var game = new CoreGame();
        game.Toasts.MakeToastMsgRed(text);
        var controller = game.Toasts.toastArray[0]!.GetRequiredComponent<ToastController>();
        // The two steps straddle the end of the hold: for 1.4 seconds they stop at 1.35, still
        // opaque, and at 1.45, one step into the fade.
        game.Host.Step(hold - 0.05f);
        Assert.Equal(0, controller.count);
        Assert.Equal(1f, Background(game.Toasts, 0).Alpha);
        game.Host.Step(0.1f);
        Assert.Equal(1, controller.count);

        // The same line again starts it over with the same time to read.
        game.Toasts.MakeToastMsgRed(text);
        Assert.Same(controller, game.Toasts.toastArray[0]!.GetRequiredComponent<ToastController>());
        // Had the clock not restarted, the toast would be far into its fade by now; a count of 0
        // shows both count and hold began again.
        game.Host.Step(hold - 0.05f);
        Assert.Equal(0, controller.count);
    }

    [Fact]
    public void AHalfFadedToastIsPushedUpAndKeepsFadingAtItsOwnPace()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("먼저");
        // The controller is kept by reference because its toast changes slot when the next message
        // arrives.
        var first = game.Toasts.toastArray[0]!.GetRequiredComponent<ToastController>();
        game.Host.StepUntil(() => first.count >= 10, 5f);
        var steps = first.count;

        game.Toasts.MakeToastMsg("나중");
        game.Host.Frame();

        Assert.Same(first.GameObject, game.Toasts.toastArray[1]);
        // A single frame after the push already adds a fade step, so moving up neither pauses nor
        // resets the older toast, while the new one starts from 0.
        Assert.True(first.count > steps);
        Assert.True(first.alpha < 0.5f);
        Assert.Equal(0, game.Toasts.toastArray[0]!.GetRequiredComponent<ToastController>().count);
    }

    [Fact]
    public void AfterAToastHasFadedTheNextOneLeavesTheUpperSlotEmpty()
    {
        var game = new CoreGame();
        game.Toasts.MakeToastMsg("먼저");
        var first = game.Toasts.toastArray[0]!;
        game.Host.StepUntil(() => first.IsDestroyed, 10f);

        game.Toasts.MakeToastMsg("나중");

        Assert.Equal(["나중"], game.ToastTexts());
        // The upper slot may be null or still refer to a destroyed toast; both count as empty.
        Assert.False(game.Toasts.toastArray[1] is { IsDestroyed: false });
    }
}
