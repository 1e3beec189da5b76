/*
 * Turns an Adsr into one gain value per call to Next: a linear climb to one, an exponential fall
 * towards the sustain level, then a linear fall to zero after NoteOff. The stage numbers rise in
 * playing order, which NoteOff relies on. Being a mutable struct, it must be stepped in place,
 * since a copy would advance on its own.
 */
using System.Runtime.CompilerServices;

namespace Caravan.Game.Audio;

/// <summary>Per-sample ADSR state; stepped incrementally so no exp per sample.</summary>
internal struct EnvelopeGenerator
{
    private const int StageAttack = 0;
    private const int StageDecay = 1;
    private const int StageRelease = 2;
    private const int StageDone = 3;
    private const float Silence = 1e-5f;

    private readonly float attackStep;
    private readonly float decayCoef;
    private readonly float sustain;
    private readonly float releaseSeconds;
    private readonly float sampleRate;
    private float releaseStep;
    private int stage;

    public EnvelopeGenerator(Adsr env, float sampleRate)
    {
        this.sampleRate = sampleRate;
        // The 1 ms floor avoids a division by zero and softens the onset: at 44100 Hz the shortest
        // attack takes about 45 steps.
        attackStep = 1f / (MathF.Max(env.Attack, 0.001f) * sampleRate);
        decayCoef = MathF.Exp(-1f / (MathF.Max(env.Decay, 0.001f) * sampleRate));
        sustain = env.Sustain;
        releaseSeconds = MathF.Max(env.Release, 0.005f);
        Level = 0f;
        releaseStep = 0f;
        stage = StageAttack;
    }

    public float Level { get; private set; }

    public readonly bool Done => stage == StageDone;

    public void NoteOff()
    {
        // A note already releasing or finished is left alone, so a second call can't restart the
        // tail.
        if (stage < StageRelease)
        {
            stage = StageRelease;
            // Dividing the present level, not one, makes the release last the same time from
            // wherever it starts, even in mid-attack.
            releaseStep = Level / (releaseSeconds * sampleRate);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        switch (stage)
        {
            case StageAttack:
                Level += attackStep;
                if (Level >= 1f)
                {
                    Level = 1f;
                    stage = StageDecay;
                }

                break;
            case StageDecay:
                Level = sustain + ((Level - sustain) * decayCoef);
                if (sustain == 0f && Level < Silence)
                {
                    // Below -100 dB a percussive note is over; going on would only grind denormals.
                    Level = 0f;
                    stage = StageDone;
                }

                break;
            case StageRelease:
                Level -= releaseStep;
                if (Level <= 0f)
                {
                    Level = 0f;
                    stage = StageDone;
                }

                break;
        }

        return Level;
    }

    /// <summary>Samples the release needs, given a level of at most one.</summary>
    public readonly int ReleaseSamples => (int)MathF.Ceiling(releaseSeconds * sampleRate) + 1;
}
