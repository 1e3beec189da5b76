/*
 * Checks where tweened moves end and how often their callbacks fire. Each test builds a one-object
 * scene, starts a MoveBy through the host's tweens and steps the host, then compares the object's
 * position and the callback counts. The first argument of MoveBy is the owner whose destruction
 * stops the tween; null leaves it without one.
 */
using System.Numerics;
using Caravan.Engine.Tests.Fixtures;
using Caravan.Engine.Tweens;

namespace Caravan.Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// Some durations are no whole number of frames, such as 0.25 at a step of 0.1, so the last
    /// frame overshoots the end and the tween must still land on it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, Ease.InOutBack)]
    [InlineData(0.3f, 0.02f, Ease.InOutBack)]
    [InlineData(1f, 0.07f, Ease.InOutBack)]
    [InlineData(0.25f, 0.1f, Ease.Linear)]
    public void An_offset_move_ends_exactly_at_start_plus_offset(float duration, float frameStep, Ease ease)
    {
        var completed = 0;
        var host = TestScene.Load(w => w.Create("Card").Transform.LocalPosition = new Vector3(1f, 2f, 3f), frameStep);
        var card = host.World.FindRequired("Card").Transform;
        host.Tweens.MoveBy(null, card, new Vector3(0.1f, -7.3f, 250f), duration).SetEase(ease).OnComplete(() => completed++);

        host.Step(duration + 1f);

        // Compared without tolerance: the end has to be the float sum of start and offset, not the
        // result of accumulated steps.
        Assert.Equal(new Vector3(1f, 2f, 3f) + new Vector3(0.1f, -7.3f, 250f), card.LocalPosition);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_ping_pong_goes_out_and_comes_back_to_the_start()
    {
        var host = TestScene.Load(w => w.Create("Die").Transform.LocalPosition = new Vector3(0f, 1f, 0f), 1f / 60f);
        var die = host.World.FindRequired("Die").Transform;
        var steps = 0;
        var highest = float.NegativeInfinity;
        // Two yoyo loops are one leg out and one leg back, which is why the step callback is
        // expected twice.
        host.Tweens.MoveBy(null, die, new Vector3(0f, 2f, 0f), 0.4f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);

        host.StepUntil(() =>
        {
            highest = MathF.Max(highest, die.LocalPosition.Y);
            return host.Tweens.ActiveCount == 0;
        });

        Assert.Equal(new Vector3(0f, 1f, 0f), die.LocalPosition);
        // The peak is start 1 plus offset 2, so the turn has to be reached in full on some sampled
        // frame.
        Assert.True(highest >= 3f);
        Assert.Equal(2, steps);
    }

    [Theory]
    [InlineData("kill")]
    [InlineData("destroy the owner")]
    public void A_stopped_tween_stays_where_it_was_and_never_completes(string how)
    {
        var completed = 0;
        var host = TestScene.Load(w => w.Create("Card").AddComponent<Probe>());
        var probe = host.World.FindRequired("Card").GetRequiredComponent<Probe>();
        var tween = host.Tweens.MoveBy(probe, probe.Transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        host.Step(0.5f);
        var at = probe.Transform.LocalPosition;

        if (how == "kill")
        {
            tween.Kill();
        }
        else
        {
            probe.DestroyObject();
        }

        host.Step(1f);

        Assert.Equal(0, completed);
        Assert.False(tween.IsActive);
        // Half of a linear one-second move over 10 units is about 5, which proves the tween was
        // under way when it was stopped.
        Assert.InRange(at.X, 4.9f, 5.1f);
        Assert.Equal(at, probe.Transform.LocalPosition);
    }
}
