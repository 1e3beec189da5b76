namespace Caravan.Game.Audio.Synth;

/// <summary>A chord held from Start for Beats; a null chord is a gap in the harmony.</summary>
public readonly record struct ChordSpan(Chord? Chord, double Start, double Beats)
{
    public double End => Start + Beats;
}
