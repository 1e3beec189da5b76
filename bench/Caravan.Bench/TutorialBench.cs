using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Game;
using Caravan.Game.Tutorial;

namespace Caravan.Bench;

/// <summary>
/// The tutorial's own costs: one frame of the prologue while a line is being typed (the typewriter's
/// routine and its label on top of the scene), and opening the tutorial map (its pieces, navigation mesh
/// and the first lesson pop-up). Goals: a typing frame under 0.2 ms; the map opens in under 30 ms.
/// </summary>
[MemoryDiagnoser]
public class TutorialBench
{
    private HeadlessHost prologue = null!;
    private HeadlessHost map = null!;
    private TypeWriterEffect story = null!;

    [GlobalSetup]
    public void Setup()
    {
        prologue = Started();
        prologue.Click("NewGameButton");
        prologue.Frames(3);
        story = prologue.World.FindRequired("Line").GetRequiredComponent<TypeWriterEffect>();

        map = Started();
        map.Click("NewGameButton");
        map.Frames(2);
    }

    /// <summary>A frame of typing; the line starts over whenever it is complete, so every frame types.</summary>
    [Benchmark]
    public void PrologueTypingFrame()
    {
        if (story.text_full || story.currentText.Length >= story.fulltext[story.cnt].Length)
        {
            story.Get_Typing(story.dialog_cnt, story.fulltext);
        }

        prologue.Frame();
    }

    [Benchmark]
    public void OpenTutorialMap()
    {
        map.Scenes.LoadScene(5);
        map.Frame();
    }

    private static HeadlessHost Started()
    {
        var host = new HeadlessHost(seed: 7);
        CaravanGame.Install(host);
        CaravanGame.Start(host);
        host.Frame();
        return host;
    }
}
