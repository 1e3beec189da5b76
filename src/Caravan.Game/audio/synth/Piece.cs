namespace Caravan.Game.Audio.Synth;

/// <summary>
/// A finished composition. Its length follows from tempo and bars alone, so a clip can be timed
/// before it is rendered. A looped piece is exactly its bars long; a piece that plays once gets
/// a ringing tail and a fade.
/// </summary>
public sealed class Piece
{
    internal Piece(PieceBuilder b, IReadOnlyList<Voice> voices, IReadOnlyList<DrumHit> hits)
    {
        Name = b.Name;
        Tempo = b.Tempo;
        BeatsPerBar = b.BeatsPerBar;
        Bars = b.Bars;
        Looped = b.IsLooped;
        TailSeconds = b.IsLooped ? 0 : b.TailSeconds;
        FadeSeconds = b.FadeSeconds;
        Swing = b.SwingAmount;
        ReverbMix = b.ReverbMix;
        Loudness = b.TargetLufs;
        Voices = voices;
        Hits = hits;
    }

    public string Name { get; }

    public double Tempo { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public bool Looped { get; }

    public double TailSeconds { get; }

    public double FadeSeconds { get; }

    /// <summary>0: straight eighths; 0.17: a light shuffle (the off-beat moves by that part of a beat).</summary>
    public float Swing { get; }

    public float ReverbMix { get; }

    /// <summary>Target integrated loudness of the mastered piece, in LUFS.</summary>
    public float Loudness { get; }

    public IReadOnlyList<Voice> Voices { get; }

    public IReadOnlyList<DrumHit> Hits { get; }

    public double Beats => Bars * BeatsPerBar;

    public double Seconds => (Beats * 60.0 / Tempo) + TailSeconds;

    public int SampleCount(int sampleRate) => (int)Math.Round(Seconds * sampleRate);

    public double BeatToSeconds(double beat)
    {
        double whole = Math.Floor(beat);
        double f = beat - whole;
        if (Swing != 0f)
        {
            double mid = 0.5 + Swing;
            f = f < 0.5 ? f * mid / 0.5 : mid + ((f - 0.5) * (1.0 - mid) / 0.5);
        }

        return (whole + f) * 60.0 / Tempo;
    }
}
