namespace Caravan.Engine.Timing;

/// <summary>The game clock, advanced by the host once per frame.</summary>
public sealed class GameTime
{
    public const float MaxDelta = 0.1f;

    /// <summary>
    /// Slack for "is it due yet": frame times are floats, so fifty steps of 0.02 s sum to a hair under
    /// one second, and a one-second wait must still end on the fiftieth frame.
    /// </summary>
    public const double Epsilon = 1e-5;

    /// <summary>Seconds of the last frame, clamped to <see cref="MaxDelta"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since start.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    public long FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time that fixed steps have consumed.</summary>
    internal double FixedTime { get; set; }

    internal void Advance(float dt)
    {
        DeltaTime = Math.Clamp(dt, 0f, MaxDelta);
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
