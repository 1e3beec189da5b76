namespace Caravan.Game.Audio.Synth;

/// <summary>How an instrument makes its tone.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,

    /// <summary>Two-operator FM: bells, electric piano, marimba.</summary>
    Fm,

    /// <summary>Plucked string (Karplus-Strong): lute, harp, guitar.</summary>
    Pluck,
}
