using Caravan.Engine.Audio;
using Caravan.Game.Audio.Synth;

namespace Caravan.Game.Audio.Pieces;

/// <summary>
/// The game's music and effects, synthesized on first use. Clips know their length before they
/// are rendered; touching <see cref="AudioClip.Pcm"/> renders (safe from any thread).
/// </summary>
public static class MusicLibrary
{
    public const int SampleRate = 44100;

    private static readonly Func<Piece>[] Scores =
    [
        WorldMapOpeningTheme.Compose,
        WorldMapTheme.Compose,
        RawTownTheme.Compose,
        WeaponTownTheme.Compose,
        GoodsTownTheme.Compose,
        FoodTownTheme.Compose,
        CentralTownTheme.Compose,
        BanditTheme.Compose,
        BlackTraderTheme.Compose,
        RivalBattleTheme.Compose,
        WinJingle.Compose,
        LossJingle.Compose,
        TitleTheme.Compose,
        PrologueTheme.Compose,
    ];

    private static readonly Lazy<Piece>[] Pieces = Array.ConvertAll(Scores, score => new Lazy<Piece>(score));

    private static readonly Lazy<AudioClip>[] Clips = BuildClips();

    private static readonly Lazy<AudioClip> Gold =
        new(() => Effect("se/gold", SoundEffects.GoldSeconds, SoundEffects.Gold));

    private static readonly Lazy<AudioClip> Dice =
        new(() => Effect("se/dice", SoundEffects.DiceSeconds, SoundEffects.Dice));

    private static readonly Lazy<AudioClip> Card =
        new(() => Effect("se/card", SoundEffects.CardSeconds, SoundEffects.Card));

    public static int MusicCount => Scores.Length;

    /// <summary>Coins: every change of gold or goods, and buying a black card.</summary>
    public static AudioClip GoldSe => Gold.Value;

    public static AudioClip DiceSe => Dice.Value;

    /// <summary>A card being played.</summary>
    public static AudioClip CardSe => Card.Value;

    /// <summary>Music clip 0..13 in the sound director's order; the same object on every call.</summary>
    public static AudioClip Music(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Scores.Length);
        return Clips[index].Value;
    }

    /// <summary>False for the map opening and the two end jingles, which play once.</summary>
    public static bool IsLooped(int index) => index >= 0 && index < Pieces.Length && Pieces[index].Value.Looped;

    /// <summary>A fresh score, straight from its composer.</summary>
    internal static Piece Compose(int index) => Scores[index]();

    /// <summary>A fresh render, bypassing the cache.</summary>
    internal static float[] RenderMusic(int index) => PieceRenderer.Render(Compose(index), SampleRate);

    private static Lazy<AudioClip>[] BuildClips()
    {
        var clips = new Lazy<AudioClip>[Scores.Length];
        for (int i = 0; i < clips.Length; i++)
        {
            int index = i;
            clips[i] = new Lazy<AudioClip>(() =>
            {
                Piece piece = Pieces[index].Value;
                int samples = piece.SampleCount(SampleRate);
                return AudioClip.FromPcm("music/" + piece.Name, SampleRate, (float)((double)samples / SampleRate),
                    () => PieceRenderer.RenderPcm(piece, SampleRate));
            });
        }

        return clips;
    }

    private static AudioClip Effect(string name, double seconds, Func<int, float[]> render)
    {
        int samples = (int)Math.Round(seconds * SampleRate);
        return new AudioClip(name, SampleRate, (float)((double)samples / SampleRate), () => render(SampleRate));
    }
}
