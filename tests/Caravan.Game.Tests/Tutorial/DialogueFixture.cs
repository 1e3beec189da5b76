using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Presentation;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>A dialogue box with one typewriter on its line, on a bare host, started by one frame.</summary>
internal sealed class DialogueFixture<T>
    where T : TypeWriter, new()
{
    public DialogueFixture(IReadOnlyList<string> lines, float delay = 0.05f, float skipDelay = 0.5f, Action<T>? next = null, Action<T, GameObject>? setup = null)
    {
        Host = new HeadlessHost(seed: 7);
        var canvas = UiKit.Canvas(Host.World, "Canvas", UiStyle.WindowCanvas);
        T? writer = null;
        Box = UiKit.DialogueBox(canvas.Transform, "DialogueBox", "테스트", () =>
        {
            writer!.End_Typing();
            next?.Invoke(writer);
        }, out var line);
        Line = line;
        writer = line.GameObject.AddComponent<T>();
        writer.fulltext = [.. lines];
        writer.dialog_cnt = lines.Count;
        writer.delay = delay;
        writer.Skip_delay = skipDelay;
        Writer = writer;
        setup?.Invoke(writer, canvas);
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Button Box { get; }

    public Text Line { get; }

    public T Writer { get; }

    public GameObject LineObject => Line.GameObject;

    public string Shown => Line.Value;

    /// <summary>Clicks the dialogue box, the next control (a press and a release: two frames).</summary>
    public void Next() => Assert.True(Host.Click(Box.GameObject), "the dialogue box took no click");

    /// <summary>Runs until the current line is complete and its pause is over.</summary>
    public void UntilFull() => Assert.True(Host.StepUntil(() => Writer.text_full, 30f), "the line never completed");
}
