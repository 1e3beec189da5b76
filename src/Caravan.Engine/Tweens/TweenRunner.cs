/*
 * Keeps the list of tweens and brings each one to the current game time on every Advance. Move
 * registers a tween that counts from now, but its start value is read at its first advance. The
 * pass walks a copy of the list because setters and callbacks may add tweens; one added meanwhile
 * first moves in the next pass.
 */
using System.Numerics;
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;

namespace Caravan.Engine.Tweens;

/// <summary>Runs every tween once per frame; a tween whose owner is gone stops with it.</summary>
public sealed class TweenRunner
{
    public const float DefaultDuration = 0.5f;

    private readonly GameHost host;
    private readonly List<Tween> tweens = [];
    private readonly List<Tween> running = [];

    internal TweenRunner(GameHost host) => this.host = host;

    /// <summary>
    /// Killed tweens are still counted until the next Advance removes them.
    /// </summary>
    public int ActiveCount => tweens.Count;

    public Tween Move(Behaviour? owner, Func<Vector3> getter, Action<Vector3> setter, Vector3 offset, float duration = DefaultDuration)
    {
        var t = new Tween(owner, getter, setter, offset, duration, host.Time.TimeAsDouble);
        tweens.Add(t);
        return t;
    }

    /// <summary>Moves a world object's local position by <paramref name="offset"/>.</summary>
    public Tween MoveBy(Behaviour? owner, Transform target, Vector3 offset, float duration = DefaultDuration) =>
        Move(owner, () => target.LocalPosition, v => target.LocalPosition = v, offset, duration);

    /// <summary>Moves a UI element's anchored position by <paramref name="offset"/> (z ignored).</summary>
    public Tween MoveBy(Behaviour? owner, RectTransform target, Vector2 offset, float duration = DefaultDuration) =>
        Move(owner, () => new Vector3(target.AnchoredPosition, 0f), v => target.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(offset, 0f), duration);

    /// <summary>Kills every tween that moves on behalf of <paramref name="owner"/>.</summary>
    public void KillAll(Behaviour owner)
    {
        foreach (var t in tweens)
        {
            if (t.Owner == owner)
            {
                // Kill only marks the tween and leaves the list alone, so this can be called from
                // a tween's callback.
                t.Kill();
            }
        }
    }

    internal void Advance()
    {
        if (tweens.Count == 0)
        {
            return;
        }

        var now = host.Time.TimeAsDouble;
        running.Clear();
        running.AddRange(tweens);
        foreach (var t in running)
        {
            // Checked before advancing, so neither setter nor callback runs for a destroyed owner.
            if (t.Owner is not null && t.Owner.IsDestroyed)
            {
                t.Kill();
                continue;
            }

            try
            {
                t.Advance(now);
            }
            catch (Exception ex)
            {
                // A tween that throws is ended, so it cannot fail again next frame, and the others
                // still advance.
                t.Kill();
                host.ReportException(ex, t.Owner, "tween");
            }
        }

        tweens.RemoveAll(static t => !t.IsActive);
    }
}
