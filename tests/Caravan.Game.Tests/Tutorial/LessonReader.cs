using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tutorial;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>Reads the tutorial's typed lesson panels the way a player does: one press of the box per line.</summary>
internal static class LessonReader
{
    /// <summary>The lesson panel now open (a root with a "LessonBox"), if any.</summary>
    public static GameObject? OpenPanel(HeadlessHost host) =>
        host.World.Roots.FirstOrDefault(r => !r.IsDestroyed && r.ActiveSelf && r.Transform.Find("LessonBox") is not null);

    /// <summary>The lesson markers now shown, each with the widget it sits on.</summary>
    public static List<(string Marker, GameObject Widget)> ShownMarkers(HeadlessHost host)
    {
        var shown = new List<(string, GameObject)>();
        foreach (var root in host.World.Roots)
        {
            Collect(root.Transform, shown);
        }

        return shown;
    }

    /// <summary>
    /// Presses through every lesson panel that opens (chains included) until none is left, checking at each
    /// line that every marker shown rings a visible widget a player can press. Returns the markers by panel and line.
    /// </summary>
    public static List<(string Panel, int Line, string[] Markers)> ReadAll(HeadlessHost host, int maxPanels = 12) => ReadAll(host, out _, maxPanels);

    /// <summary>As <see cref="ReadAll(HeadlessHost, int)"/>, also giving the widget each marker was last seen on.</summary>
    public static List<(string Panel, int Line, string[] Markers)> ReadAll(HeadlessHost host, out Dictionary<string, GameObject> widgets, int maxPanels = 12)
    {
        var seen = new List<(string, int, string[])>();
        widgets = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        for (var panels = 0; panels < maxPanels; panels++)
        {
            var panel = OpenPanel(host);
            if (panel is null)
            {
                return seen;
            }

            var writer = panel.Transform.FindRequired("LessonBox/Line").GameObject.GetRequiredComponent<TypeWriterEffect>();
            while (!panel.IsDestroyed)
            {
                Assert.True(host.StepUntil(() => panel.IsDestroyed || writer.text_full, 20f), $"a line of {panel.Name} never completed");
                if (panel.IsDestroyed)
                {
                    break;
                }

                var markers = ShownMarkers(host);
                foreach (var (name, widget) in markers)
                {
                    AssertPointsAt(name, widget);
                    widgets[name == "Marker" ? widget.Name : name] = widget;
                }

                seen.Add((panel.Name, writer.cnt, [.. markers.Select(m => m.Marker == "Marker" ? m.Widget.Name : m.Marker)]));
                Assert.True(host.Click(panel.Transform.FindRequired("LessonBox").GameObject), $"the box of {panel.Name} took no press");
            }

            host.Frame();
        }

        Assert.Fail("the lesson chain never ended");
        return seen;
    }

    /// <summary>A marker rings the widget it names: the widget is shown, lies inside the ring and takes presses or says why not (or is a picture of it).</summary>
    public static void AssertPointsAt(string marker, GameObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, $"{marker} points at the hidden {widget.Name}");
        var ring = widget.Transform.FindRequired(marker).GameObject.GetRequiredComponent<RectTransform>().CanvasRect;
        var target = widget.GetRequiredComponent<RectTransform>().CanvasRect;
        Assert.True(ring.X <= target.X && ring.Y <= target.Y && ring.X + ring.Width >= target.X + target.Width && ring.Y + ring.Height >= target.Y + target.Height,
            $"{marker} does not ring {widget.Name}");
        Assert.True(target.Width > 0f && target.Height > 0f, $"{marker} rings the empty {widget.Name}");
        if (widget.GetComponent<Button>() is { } button)
        {
            // A greyed button may be shown (the stable's wagon the lesson's gold cannot buy) when a press on it says why.
            Assert.True(button.IsEffectivelyInteractable || button.RefusedListenerCount > 0, $"{marker} points at {widget.Name}, which cannot be pressed");
        }
    }

    private static void Collect(Engine.Scenes.Transform t, List<(string, GameObject)> shown)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).GameObject;
            if (!child.ActiveInHierarchy)
            {
                continue;
            }

            if (child.GetComponent<MarkerPulse>() is not null)
            {
                shown.Add((child.Name, t.GameObject));
            }

            Collect(child.Transform, shown);
        }
    }
}
