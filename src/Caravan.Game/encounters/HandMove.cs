using System.Numerics;
using Caravan.Engine.Scenes;
using Caravan.Engine.Tweens;
using Caravan.Engine.UI;

namespace Caravan.Game.Encounters;

/// <summary>
/// The swing of a hand picture in the rival battle: each time it is shown it lunges sideways and back,
/// then a second, shorter lunge the other way. The two hands differ only in their offsets.
/// </summary>
public abstract class HandMove : Behaviour
{
    public const float SwingSeconds = 0.35f;

    public Tween? tween;

    protected abstract float FirstOffset { get; }

    protected abstract float SecondOffset { get; }

    public void restart()
    {
        tween?.Kill();
        tween = Swing(FirstOffset)?.OnComplete(endmove);
    }

    public void endmove()
    {
        tween?.Kill();
        attackmove2();
    }

    public void attackmove2() => tween = Swing(SecondOffset)?.OnComplete(endmove2);

    public void endmove2() => tween?.Kill();

    protected override void OnEnable() => restart();

    // Out and back again (two yoyo legs), so the hand always rests where the scene put it.
    private Tween? Swing(float offset)
    {
        var rect = GetComponent<RectTransform>();
        return rect is null ? null : Host.Tweens.MoveBy(this, rect, new Vector2(offset, 0f), SwingSeconds).SetEase(Ease.InOutBack).SetLoops(2, LoopType.Yoyo);
    }
}
