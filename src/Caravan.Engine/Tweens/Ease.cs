/*
 * Maps a tween's progress from 0 to 1 onto the fraction of its offset to apply. The curves start
 * at 0 and end at 1, so easing changes the path but not the end points.
 */
namespace Caravan.Engine.Tweens;

public enum Ease
{
    Linear,
    InOutQuad,
    InOutBack,
    OutBack,
    OutQuad,
}

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forwards and back (ping-pong).</summary>
    Yoyo,
}

public static class Easing
{
    private const float C1 = 1.70158f;
    private const float C2 = C1 * 1.525f;
    private const float C3 = C1 + 1f;

    /// <summary>
    /// The Back curves leave the range 0 to 1 on the way: OutBack at 0.5 gives 1 - 0.338 + 0.425,
    /// about 1.088.
    /// </summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
        Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
        Ease.OutBack => 1f + (C3 * MathF.Pow(t - 1f, 3f)) + (C1 * MathF.Pow(t - 1f, 2f)),
        Ease.InOutBack => t < 0.5f
            ? MathF.Pow(2f * t, 2f) * (((C2 + 1f) * 2f * t) - C2) / 2f
            : ((MathF.Pow((2f * t) - 2f, 2f) * (((C2 + 1f) * ((t * 2f) - 2f)) + C2)) + 2f) / 2f,
        _ => t,
    };
}
