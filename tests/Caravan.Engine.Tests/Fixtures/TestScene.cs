using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Tests.Fixtures;

internal static class TestScene
{
    /// <summary>A headless host showing scene 0, built by <paramref name="build"/>; no frame has run yet.</summary>
    public static HeadlessHost Load(Action<World> build, float frameStep = 0.02f)
    {
        var host = new HeadlessHost(frameStep: frameStep);
        host.Scenes.Register(0, "test", build);
        host.Scenes.LoadImmediately(0);
        return host;
    }

    /// <summary>The journal entries from the first one that starts with <paramref name="marker"/> on.</summary>
    public static List<string> From(this List<string> journal, string marker) =>
        journal.SkipWhile(e => !e.StartsWith(marker, StringComparison.Ordinal)).ToList();
}
