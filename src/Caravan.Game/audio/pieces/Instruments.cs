/*
 * Holds the shared sound settings that the scores pass to their melodies and patterns. Each preset
 * picks a waveform and then shapes it with an envelope, a filter and an effect send, so the
 * plucked, FM and sustained groups each lean on different settings. The objects are static and
 * shared: changing a number here changes every piece that uses the preset.
 */
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>The instrument presets the pieces are scored for.</summary>
public static class Instruments
{
    /// <summary>
    /// The slower attack and the breath noise soften the start of a note; vibrato waits 0.2
    /// seconds, so quick notes stay plain.
    /// </summary>
    public static readonly Instrument Flute = new()
    {
        Wave = Waveform.Triangle, Env = new(0.04f, 0.3f, 0.8f, 0.15f), Cutoff = 2600f, Breath = 0.08f,
        VibratoDepth = 0.15f, VibratoRate = 5f, VibratoDelay = 0.2f, Send = 0.35f, Gate = 0.92f,
    };

    public static readonly Instrument Whistle = new()
    {
        Wave = Waveform.Sine, Env = new(0.02f, 0.2f, 0.85f, 0.08f), Cutoff = 6000f, Breath = 0.05f,
        VibratoDepth = 0.2f, VibratoRate = 5.5f, VibratoDelay = 0.15f, Send = 0.3f, Gate = 0.88f,
    };

    public static readonly Instrument Ocarina = new()
    {
        Wave = Waveform.Sine, Env = new(0.05f, 0.3f, 0.85f, 0.12f), Cutoff = 3000f, Breath = 0.04f,
        VibratoDepth = 0.1f, VibratoRate = 4.5f, VibratoDelay = 0.3f, Send = 0.4f, Gate = 0.9f,
    };

    /// <summary>
    /// KeyTrack raises the low cutoff with the note, so high notes are not dulled by a filter set
    /// for low ones.
    /// </summary>
    public static readonly Instrument Fiddle = new()
    {
        Wave = Waveform.Saw, Env = new(0.05f, 0.3f, 0.8f, 0.12f), Cutoff = 900f, KeyTrack = 2f, Detune = 6f,
        VibratoDepth = 0.25f, VibratoRate = 5.5f, VibratoDelay = 0.15f, Send = 0.3f, Gain = 0.8f,
    };

    /// <summary>
    /// A pulse this narrow carries the even harmonics that a symmetrical square wave lacks, which
    /// gives the reedy tone.
    /// </summary>
    public static readonly Instrument Oboe = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.22f, Env = new(0.05f, 0.3f, 0.85f, 0.15f), Cutoff = 600f,
        KeyTrack = 2.5f, VibratoDepth = 0.18f, VibratoRate = 5f, VibratoDelay = 0.25f, Send = 0.4f, Gain = 0.7f,
    };

    /// <summary>
    /// For the plucked presets the envelope stays practically flat (decay 10, sustain 1), so
    /// PluckDecay governs how the string dies away and the envelope mainly handles the release.
    /// </summary>
    public static readonly Instrument Lute = new()
    {
        Wave = Waveform.Pluck, Env = new(0.001f, 10f, 1f, 0.08f), PluckDecay = 1.6f, PluckBright = 0.55f,
        Cutoff = 2500f, KeyTrack = 3f, Gate = 1f, Send = 0.25f,
    };

    /// <summary>
    /// The half-second release lets notes overlap: a half-beat at 76 beats a minute lasts about
    /// 0.39 seconds, so each note still sounds under the next.
    /// </summary>
    public static readonly Instrument Harp = new()
    {
        Wave = Waveform.Pluck, Env = new(0.001f, 10f, 1f, 0.5f), PluckDecay = 3f, PluckBright = 0.45f,
        Cutoff = 2000f, KeyTrack = 3f, Gate = 1f, Send = 0.5f,
    };

    public static readonly Instrument Guitar = new()
    {
        Wave = Waveform.Pluck, Env = new(0.001f, 10f, 1f, 0.1f), PluckDecay = 2f, PluckBright = 0.7f,
        Cutoff = 3500f, KeyTrack = 2f, Gate = 0.95f, Send = 0.2f,
    };

    /// <summary>
    /// The bass presets keep Send at 0.05 or less, which holds the low end dry and distinct.
    /// </summary>
    public static readonly Instrument PluckBass = new()
    {
        Wave = Waveform.Pluck, Env = new(0.001f, 10f, 1f, 0.06f), PluckDecay = 1.2f, PluckBright = 0.4f,
        Cutoff = 1400f, Sub = 0.3f, Gate = 0.95f, Send = 0.05f,
    };

    public static readonly Instrument Bass = new()
    {
        Wave = Waveform.Triangle, Env = new(0.005f, 0.3f, 0.7f, 0.06f), Cutoff = 900f, Sub = 0.5f,
        Gate = 0.9f, Send = 0.05f,
    };

    /// <summary>
    /// The resting cutoff is low and CutoffEnv is large, so the brightness comes from the filter
    /// envelope at the start of each note.
    /// </summary>
    public static readonly Instrument SynthBass = new()
    {
        Wave = Waveform.Saw, Env = new(0.003f, 0.12f, 0.55f, 0.05f), Cutoff = 350f, CutoffEnv = 1800f,
        Resonance = 1.2f, Sub = 0.4f, Gate = 0.8f, Send = 0.04f, Gain = 0.8f,
    };

    /// <summary>
    /// TremoloStrings copies this preset, so it must stay declared above it: static fields are set
    /// in textual order. The 0.35 second attack suits long notes; a half-beat at 152 beats a minute
    /// lasts about 0.2 seconds and ends before full level.
    /// </summary>
    public static readonly Instrument Strings = new()
    {
        Wave = Waveform.Saw, Detune = 14f, Env = new(0.35f, 1f, 0.85f, 0.6f), Cutoff = 1200f, KeyTrack = 0.8f,
        VibratoDepth = 0.08f, VibratoRate = 4.5f, Send = 0.5f, Gate = 1f, Gain = 0.6f,
    };

    /// <summary>Bowed sixteenths at 132 beats a minute.</summary>
    public static readonly Instrument TremoloStrings = Strings with
    {
        Env = new(0.05f, 1f, 0.9f, 0.3f), TremoloDepth = 0.7f, TremoloRate = 8.8f, Cutoff = 1500f,
    };

    /// <summary>
    /// With a 0.6 second attack this needs chords held for a bar or so.
    /// </summary>
    public static readonly Instrument SoftPad = new()
    {
        Wave = Waveform.Triangle, Detune = 10f, Env = new(0.6f, 1.5f, 0.9f, 1f), Cutoff = 1500f,
        VibratoDepth = 0.06f, VibratoRate = 3.5f, Send = 0.6f, Gate = 1f, Gain = 0.7f,
    };

    public static readonly Instrument Brass = new()
    {
        Wave = Waveform.Saw, Detune = 6f, Env = new(0.04f, 0.4f, 0.75f, 0.12f), Cutoff = 500f, CutoffEnv = 2500f,
        VibratoDepth = 0.1f, VibratoDelay = 0.3f, Send = 0.3f, Gain = 0.7f, Gate = 0.9f,
    };

    public static readonly Instrument Horn = new()
    {
        Wave = Waveform.Saw, Env = new(0.08f, 0.5f, 0.8f, 0.25f), Cutoff = 350f, CutoffEnv = 900f,
        VibratoDepth = 0.06f, Send = 0.45f, Gain = 0.6f, Gate = 0.97f,
    };

    public static readonly Instrument SquareLead = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.3f, Env = new(0.005f, 0.2f, 0.7f, 0.08f), Cutoff = 3500f,
        VibratoDepth = 0.15f, VibratoDelay = 0.2f, Send = 0.2f, Gain = 0.55f, Gate = 0.9f,
    };

    /// <summary>
    /// The widest Detune in this class makes the voices beat against each other like paired reeds.
    /// </summary>
    public static readonly Instrument Accordion = new()
    {
        Wave = Waveform.Square, PulseWidth = 0.4f, Detune = 18f, Env = new(0.03f, 0.2f, 0.9f, 0.08f),
        Cutoff = 2600f, Send = 0.2f, Gain = 0.55f, Gate = 0.92f,
    };

    /// <summary>
    /// Zero sustain lets the note die by itself however long it is written; the whole-number
    /// FmRatio keeps the overtones in tune.
    /// </summary>
    public static readonly Instrument Marimba = new()
    {
        Wave = Waveform.Fm, FmRatio = 4f, FmIndex = 2f, FmDecay = 0.04f, Env = new(0.001f, 0.35f, 0f, 0.1f),
        Gate = 1f, Send = 0.3f,
    };

    public static readonly Instrument Celesta = new()
    {
        Wave = Waveform.Fm, FmRatio = 3.5f, FmIndex = 2.5f, FmDecay = 0.4f, Env = new(0.002f, 1.2f, 0f, 0.4f),
        Gate = 1f, Send = 0.6f, Gain = 0.7f,
    };

    /// <summary>
    /// The fractional FmRatio puts the overtones off the harmonic series, which is what makes it
    /// ring like a bell.
    /// </summary>
    public static readonly Instrument GlassBell = new()
    {
        Wave = Waveform.Fm, FmRatio = 1.41f, FmIndex = 1.8f, FmDecay = 1f, Env = new(0.004f, 1.8f, 0f, 0.8f),
        Gate = 1f, Send = 0.7f, Gain = 0.6f,
    };

    /// <summary>
    /// Unlike the other FM presets it sustains, at a quarter level, so held notes keep sounding.
    /// </summary>
    public static readonly Instrument ElectricPiano = new()
    {
        Wave = Waveform.Fm, FmRatio = 1f, FmIndex = 1.8f, FmDecay = 0.35f, Env = new(0.003f, 1.2f, 0.25f, 0.25f),
        Gate = 0.95f, Send = 0.35f, Gain = 0.7f,
    };
}
