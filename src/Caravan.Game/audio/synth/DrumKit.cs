/*
 * Holds the synthesis settings for each drum and looks them up by enum value. Build fills the
 * table once, when the type is initialised, and Voice then hands out the same shared DrumVoice
 * objects. DrumSynth turns those settings into samples. Ratios, Amps and Decays describe the
 * pitched partials and must match in length, because DrumSynth walks them with one index.
 */
namespace Caravan.Game.Audio.Synth;

/// <summary>The sound of each drum.</summary>
internal static class DrumKit
{
    private static readonly DrumVoice[] Voices = Build();

    public static DrumVoice Voice(Drum kind) => Voices[(int)kind];

    private static DrumVoice[] Build()
    {
        // Sized by the number of enum members, so their values must run from zero without gaps. A
        // member added without an entry below would leave a null in the table.
        var v = new DrumVoice[Enum.GetValues<Drum>().Length];
        // The pitch falls from 150 Hz towards 46 Hz and is near 84 Hz after 0.04 s (46 + 104 x
        // 0.37). The 4 ms noise adds only a click at the front.
        v[(int)Drum.Kick] = new DrumVoice
        {
            Seconds = 0.45f, StartFreq = 150f, EndFreq = 46f, Sweep = 0.04f,
            Ratios = [1f], Amps = [1f], Decays = [0.22f],
            NoiseAmp = 0.5f, NoiseDecay = 0.004f, Shape = NoiseShape.Low, NoiseCutoff = 2500f, Send = 0.03f,
        };
        // The noise decays over 0.1 s, longer than either partial, so the rattle outlasts the
        // tone.
        v[(int)Drum.Snare] = new DrumVoice
        {
            Seconds = 0.3f, StartFreq = 240f, EndFreq = 180f, Sweep = 0.02f,
            Ratios = [1f, 1.6f], Amps = [0.45f, 0.2f], Decays = [0.06f, 0.04f],
            NoiseAmp = 0.9f, NoiseDecay = 0.1f, Shape = NoiseShape.Band, NoiseCutoff = 3800f, NoiseQ = 0.6f,
            Gain = 0.8f, Send = 0.15f,
        };
        // With no Ratios there are no partials, and the sound is high-passed noise alone.
        v[(int)Drum.HatClosed] = new DrumVoice
        {
            Seconds = 0.09f, NoiseAmp = 0.6f, NoiseDecay = 0.02f, Shape = NoiseShape.High, NoiseCutoff = 7500f,
            Gain = 0.5f, Send = 0.05f,
        };
        // Noise alone, like the closed hat, but with a decay of 0.15 s against 0.02 s.
        v[(int)Drum.HatOpen] = new DrumVoice
        {
            Seconds = 0.45f, NoiseAmp = 0.5f, NoiseDecay = 0.15f, Shape = NoiseShape.High, NoiseCutoff = 6500f,
            Gain = 0.45f, Send = 0.1f,
        };
        // Three bursts fill the first 33 ms, then the 0.08 s decay takes over as the tail.
        v[(int)Drum.Clap] = new DrumVoice
        {
            Seconds = 0.3f, NoiseAmp = 1f, NoiseDecay = 0.08f, NoiseBursts = 3, Shape = NoiseShape.Band,
            NoiseCutoff = 1300f, NoiseQ = 1.2f, Gain = 0.9f, Send = 0.2f,
        };
        v[(int)Drum.TomLow] = new DrumVoice
        {
            Seconds = 0.5f, StartFreq = 140f, EndFreq = 92f, Sweep = 0.08f,
            Ratios = [1f, 1.5f], Amps = [1f, 0.2f], Decays = [0.28f, 0.1f],
            NoiseAmp = 0.25f, NoiseDecay = 0.015f, Shape = NoiseShape.Low, NoiseCutoff = 1800f, Gain = 0.8f,
        };
        v[(int)Drum.TomHigh] = new DrumVoice
        {
            Seconds = 0.4f, StartFreq = 230f, EndFreq = 165f, Sweep = 0.06f,
            Ratios = [1f, 1.5f], Amps = [1f, 0.2f], Decays = [0.2f, 0.08f],
            NoiseAmp = 0.25f, NoiseDecay = 0.012f, Shape = NoiseShape.Low, NoiseCutoff = 2500f, Gain = 0.7f,
        };
        // After 1.8 s the lowest partial is still at about 14 percent (e to the power -2), so the
        // fade in DrumSynth is what ends it cleanly.
        v[(int)Drum.Timpani] = new DrumVoice
        {
            Seconds = 1.8f, StartFreq = 104f, EndFreq = 87f, Sweep = 0.06f,
            Ratios = [1f, 1.5f, 1.99f, 2.44f], Amps = [1f, 0.5f, 0.3f, 0.15f], Decays = [0.9f, 0.6f, 0.4f, 0.3f],
            NoiseAmp = 0.3f, NoiseDecay = 0.03f, Shape = NoiseShape.Low, NoiseCutoff = 900f, Gain = 0.9f, Send = 0.3f,
        };
        // Equal start and end frequencies switch the sweep off. The partials are faint beside the
        // noise and add a metallic tint.
        v[(int)Drum.Crash] = new DrumVoice
        {
            Seconds = 2.4f, StartFreq = 420f, EndFreq = 420f,
            Ratios = [1f, 1.73f, 2.91f, 4.37f], Amps = [0.06f, 0.05f, 0.04f, 0.03f], Decays = [0.7f, 0.6f, 0.5f, 0.4f],
            NoiseAmp = 0.55f, NoiseDecay = 0.8f, Shape = NoiseShape.High, NoiseCutoff = 4500f, Gain = 0.55f, Send = 0.3f,
        };
        // The 12 ms noise attack swells in, which gives a soft scrape instead of a hard hit.
        v[(int)Drum.Shaker] = new DrumVoice
        {
            Seconds = 0.12f, NoiseAmp = 0.6f, NoiseAttack = 0.012f, NoiseDecay = 0.03f, Shape = NoiseShape.Band,
            NoiseCutoff = 6500f, NoiseQ = 1.2f, Gain = 0.45f, Send = 0.05f,
        };
        v[(int)Drum.Tambourine] = new DrumVoice
        {
            Seconds = 0.28f, StartFreq = 4600f, EndFreq = 4600f,
            Ratios = [1f, 1.37f, 1.81f], Amps = [0.12f, 0.1f, 0.08f], Decays = [0.08f, 0.07f, 0.06f],
            NoiseAmp = 0.55f, NoiseDecay = 0.08f, Shape = NoiseShape.High, NoiseCutoff = 7000f, Gain = 0.5f,
        };
        v[(int)Drum.WoodBlock] = new DrumVoice
        {
            Seconds = 0.12f, StartFreq = 1150f, EndFreq = 1080f, Sweep = 0.005f,
            Ratios = [1f, 2.76f], Amps = [1f, 0.3f], Decays = [0.035f, 0.012f],
            NoiseAmp = 0.3f, NoiseDecay = 0.003f, Shape = NoiseShape.Band, NoiseCutoff = 3000f, Gain = 0.5f,
        };
        v[(int)Drum.LogDrum] = new DrumVoice
        {
            Seconds = 0.35f, StartFreq = 360f, EndFreq = 320f, Sweep = 0.01f,
            Ratios = [1f, 2.41f, 3.9f], Amps = [1f, 0.35f, 0.1f], Decays = [0.13f, 0.05f, 0.03f],
            NoiseAmp = 0.2f, NoiseDecay = 0.004f, Shape = NoiseShape.Band, NoiseCutoff = 1800f, Gain = 0.7f,
        };
        // The amplitudes add up to 2.65, so a Gain of 0.28 keeps the partials' sum near 0.74.
        // Higher partials die sooner, which dulls the ring as it fades.
        v[(int)Drum.Anvil] = new DrumVoice
        {
            Seconds = 1.1f, StartFreq = 1250f, EndFreq = 1250f,
            Ratios = [1f, 2.27f, 3.91f, 5.35f, 6.83f], Amps = [1f, 0.7f, 0.45f, 0.3f, 0.2f],
            Decays = [0.55f, 0.38f, 0.26f, 0.18f, 0.12f],
            NoiseAmp = 0.5f, NoiseDecay = 0.006f, Shape = NoiseShape.Band, NoiseCutoff = 4200f, NoiseQ = 1f,
            Gain = 0.28f, Send = 0.25f,
        };
        return v;
    }
}
