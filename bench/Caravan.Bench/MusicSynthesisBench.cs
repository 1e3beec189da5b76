using BenchmarkDotNet.Attributes;
using Caravan.Game.Audio.Pieces;

namespace Caravan.Bench;

/// <summary>Synthesis cost of the music: the desktop renders every piece on a background thread at start.</summary>
[MemoryDiagnoser]
public class MusicSynthesisBench
{
    [Benchmark]
    public int RenderAllPieces()
    {
        int samples = 0;
        for (int i = 0; i < MusicLibrary.MusicCount; i++)
        {
            samples += MusicLibrary.RenderMusic(i).Length;
        }

        return samples;
    }

    [Benchmark]
    public float[] RenderWorldMapLoop() => MusicLibrary.RenderMusic(1);
}
