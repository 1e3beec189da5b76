/*
 * Checks the step hooks, the typewriter methods that show and hide markers as a lesson's lines
 * advance and that swap panels at its end. Tables name a typewriter class, a hook and the expected
 * result, and Rig builds a small scene that runs that one hook. Rig.Next and Rig.Back step the
 * typewriter, call the hook and run frames until the line is complete; Rig.Shown then reads the
 * visible markers from the scene. Marker expectations are written as compact runs of lines, which
 * Expected parses.
 */
using Caravan.Engine.Hosting;
using Caravan.Engine.Scenes;
using Caravan.Engine.UI;
using Caravan.Game.Tutorial;
using Caravan.Game.UI;

namespace Caravan.Game.Tests.Tutorial;

/// <summary>The lesson hooks' tables: which markers show at which line, stepping back, and what each hook does past the last line.</summary>
public class StepHookTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows pass the typewriter's class by name and
    /// Rig turns the name back into a component.
    /// </summary>
    private const string Plain = nameof(TypeWriterEffect);
    private const string Shifted = nameof(TypeWriterEffect1);
    private const string Picture = nameof(TypeWriterEffect2);

    /// <summary>
    /// Shown looks up each of these under the canvas, so Rig has to create them all. The tour's
    /// pointers t1, t5 and so on are not listed, because they come from templates and are looked
    /// for under "one".
    /// </summary>
    private static readonly string[] Markers =
        ["gcity", "C_one", "C_two", "C_three", "C_four", "Maa3", "bcd", "sell1", "sell2", "sell3", "buy1", "buy2", "buy3", "buy4", "buy5", "arm1", "arm2", "arm3"];

    /// <summary>
    /// The typewriter, its hook, the number of lines, and the markers shown at each line going forward
    /// ("from-to:markers" runs, lines counted from 0); where stepping back differs, the markers going back.
    /// </summary>
    [Theory]
    [InlineData(Plain, "destroyed1_1", 15, "0-3:;4-8:gcity;9-10:;11:C_one;12:C_two;13:C_three;14:C_four", null)]
    [InlineData(Plain, "destroyed1_7", 3, "0:Maa3;1:bcd;2:", null)]
    [InlineData(Plain, "destroyed2_1", 6, "0:;1-2:sell1;3:sell1,sell2;4-5:sell3", null)]
    [InlineData(Plain, "destroyed6_1", 10, "0:;1:buy1;2:buy1,buy2;3:buy3;4-5:buy4;6-8:buy5;9:", null)]
    [InlineData(Plain, "destroyed8_1", 8, "0:;1:arm1;2-3:arm2;4-6:arm3;7:", null)]
    [InlineData(Shifted, "destroyed1_1", 9, "0-6:;7-8:gcity", "0-8:gcity")]
    [InlineData(Shifted, "destroyed1_7", 5, "0-1:Maa3;2-3:bcd;4:", null)]
    [InlineData(Shifted, "destroyed2_1", 7, "0:;1-2:sell1;3:sell1,sell2;4:;5-6:sell3", null)]
    [InlineData(Shifted, "destroyed6_1", 13, "0:;1-3:buy1;4:buy1,buy2;5:buy3;6-7:buy4;8-11:buy5;12:", null)]
    [InlineData(Shifted, "destroyed8_1", 9, "0:;1-2:arm1;3-5:arm2;6-7:arm3;8:", null)]
    [InlineData(Shifted, "destroyed10_1", 9, "0:;1-2:t1;3:t5;4:t6;5-7:t7;8:", null)]
    [InlineData(Picture, "destroyed1_1", 9, "0-6:;7-8:gcity", "0-8:gcity")]
    [InlineData(Picture, "destroyed1_7", 5, "0-1:Maa3;2-3:bcd;4:", null)]
    [InlineData(Picture, "destroyed2_1", 7, "0:;1-2:sell1;3:sell1,sell2;4:;5-6:sell3", null)]
    [InlineData(Picture, "destroyed6_1", 13, "0:;1-3:buy1;4:buy1,buy2;5:buy3;6-7:buy4;8-11:buy5;12:", null)]
    [InlineData(Picture, "destroyed8_1", 9, "0:;1-2:arm1;3-5:arm2;6-7:arm3;8:", null)]
    public void Each_line_shows_its_markers_and_stepping_back_below_a_line_undoes_it(string member, string hook, int lines, string forward, string? back)
    {
        var rig = new Rig(member, hook, "Panel", lines);
        for (var line = 0; line < lines; line++)
        {
            if (line > 0)
            {
                rig.Next();
            }

            Assert.True(rig.Writer.cnt == line);
            Assert.Equal(Expected(forward, line), rig.Shown());
        }

        // The forward loop ends on line lines - 1, so the first step back lands on lines - 2; with
        // 3 lines the checks run for 1, then 0.
        for (var line = lines - 2; line >= 0; line--)
        {
            rig.Back();
            Assert.Equal(Expected(back ?? forward, line), rig.Shown());
        }
    }

    /// <summary>The hook, the panel its dialogue sits on, and the panel it creates once past the last line (none: "").</summary>
    [Theory]
    [InlineData(Plain, "destroyed1_1", "1.1Canvas_one", "Canvas_one_1")]
    [InlineData(Plain, "destroyed1_2", "Canvas_one_1", "Canvas_one_2")]
    [InlineData(Plain, "destroyed1_4", "Canvas_one_3", "Canvas_one_4")]
    [InlineData(Plain, "destroyed1_6", "Canvas_one_5", "Canvas_one_6")]
    [InlineData(Plain, "destroyed1_7", "Canvas_one_6", "")]
    [InlineData(Plain, "destroyed2_1", "Canvas_two", "")]
    [InlineData(Plain, "destroyed3_1", "Canvas_three_1", "")]
    [InlineData(Plain, "destroyed3_2", "Canvas_three_2", "Canvas_three_3")]
    [InlineData(Plain, "destroyed4_1", "Canvas_four_1", "")]
    [InlineData(Plain, "destroyed4_3", "Canvas_four_3", "")]
    [InlineData(Plain, "destroyed4_4", "Canvas_four_4", "Canvas_three_3")]
    [InlineData(Plain, "destroyed4_5", "Canvas_four_5", "Canvas_three_3")]
    [InlineData(Plain, "destroyed5_1", "Canvas_five_1", "")]
    [InlineData(Plain, "destroyed6_1", "Canvas_six_1", "")]
    [InlineData(Plain, "destroyed7_1", "Canvas_seven_1", "")]
    [InlineData(Plain, "destroyed8_1", "Canvas_eight_1", "")]
    [InlineData(Plain, "destroyed9_1", "Canvas_nine_1", "")]
    [InlineData(Shifted, "destroyed1_1", "1.1Canvas_one", "Canvas_one_1")]
    [InlineData(Shifted, "destroyed10_1", "Canvas_ten_1", "")]
    [InlineData(Picture, "destroyedTuto", "Canvas_ten_1", "")]
    public void Past_the_last_line_the_hook_removes_its_panel_and_creates_the_next_once(string member, string hook, string panel, string next)
    {
        // With a single line, the first Next already goes past the end. The second calls the hook
        // again, so a hook that created its panel on each call would leave two clones and fail.
        var rig = new Rig(member, hook, panel, 1);
        rig.Next();
        rig.Next();
        rig.Host.Frame();

        Assert.True(rig.Panel.IsDestroyed);
        // Counts only living root clones other than the lesson's own panel. The whole list is
        // compared, so a missing, extra or duplicate panel fails, and an empty name in the row
        // means that no clone may exist.
        var created = rig.Host.World.Roots.Where(r => !r.IsDestroyed && r.Name.EndsWith("(Clone)", StringComparison.Ordinal) && r != rig.Panel).Select(r => r.Name).ToList();
        Assert.Equal(next.Length == 0 ? [] : [next + "(Clone)"], created);
        Assert.DoesNotContain(rig.Host.MemoryLog.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>
    /// Runs two dialogues over one scene. The second hook must find its marker although the first
    /// left it inactive, so this fails if markers are looked up among active objects only.
    /// </summary>
    [Fact]
    public void A_replayed_lesson_points_again_at_markers_an_earlier_panel_left_hidden()
    {
        var first = new Rig(Plain, "destroyed6_1", "Canvas_six_1", 3);
        first.Next();
        Assert.Equal(["buy1"], first.Shown());
        first.Back();
        Assert.Empty(first.Shown());

        // A second dialogue over the same scene: the hidden markers are still its markers.
        var again = first.Another("destroyed6_1", 3);
        // The second dialogue steps, but the first rig is asked: Shown reads the shared canvas, so
        // either rig gives the same answer.
        again.Next();
        Assert.Equal(["buy1"], first.Shown());
    }

    private static List<string> Expected(string runs, int line)
    {
        foreach (var run in runs.Split(';'))
        {
            var (range, names) = (run[..run.IndexOf(':')], run[(run.IndexOf(':') + 1)..]);
            var bounds = range.Split('-').Select(int.Parse).ToArray();
            if (line >= bounds[0] && line <= bounds[^1])
            {
                return names.Length == 0 ? [] : [.. names.Split(',').Order(StringComparer.Ordinal)];
            }
        }

        throw new InvalidOperationException($"no run for line {line} in '{runs}'");
    }

    /// <summary>A bare scene with every marker (and the tour's holder) and one lesson panel whose dialogue runs one hook.</summary>
    private sealed class Rig
    {
        /// <summary>
        /// The same delegate is set as the writer's stepHook; Next and Back call it directly,
        /// without a dialogue box to press.
        /// </summary>
        private readonly Action hookAction;

        public Rig(string member, string hook, string panelName, int lines)
            : this(new HeadlessHost(seed: 7), member, hook, panelName, lines, layScene: true)
        {
        }

        /// <summary>
        /// With layScene false the host must already hold the canvas, the markers and the "one"
        /// holder from an earlier rig; only a new panel and writer are added.
        /// </summary>
        private Rig(HeadlessHost host, string member, string hook, string panelName, int lines, bool layScene)
        {
            Host = host;
            Member = member;
            if (layScene)
            {
                var canvas = UiKit.Canvas(host.World, "Canvas", UiStyle.SceneCanvas);
                // As in the town, every marker starts hidden ("Maa3" is the one a starting dialogue leaves as it is).
                foreach (var name in Markers)
                {
                    UiKit.Element(canvas.Transform, name, UiAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(10f, 10f)).SetActive(false);
                }

                // Shown reads the tour's pointers from the children of this holder and requires it
                // to exist, even for hooks that never use it.
                UiKit.Group(canvas.Transform, "one");
            }

            // Assigned inside the template's build action. Instantiate must have run that action
            // by the time it returns, since the writer is used straight afterwards.
            TypeWriterEffect? writer = null;
            Panel = host.World.Instantiate(new Template(panelName, root =>
            {
                root.AddComponent<RectTransform>().Stretch();
                root.AddComponent<Canvas>().SortingOrder = UiStyle.LessonCanvas;
                var line = UiKit.Label(root.Transform, "Line", "", UiAnchor.Center, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 60f));
                writer = member switch
                {
                    Shifted => line.GameObject.AddComponent<TypeWriterEffect1>(),
                    Picture => line.GameObject.AddComponent<TypeWriterEffect2>(),
                    _ => line.GameObject.AddComponent<TypeWriterEffect>(),
                };
                if (writer is TypeWriterEffect1 tour)
                {
                    for (var i = 0; i < tour.tourMarkers.Length; i++)
                    {
                        // Markers are numbered from 1 and the array from 0, so entry 0 becomes
                        // "t1", the name the expectations use once "(Clone)" is removed.
                        tour.tourMarkers[i] = new Template("t" + (i + 1), t => t.AddComponent<RectTransform>());
                    }
                }
            }));
            Writer = writer!;
            Writer.fulltext = [.. Enumerable.Range(0, lines).Select(i => $"줄 {i}")];
            Writer.dialog_cnt = lines;
            // Short delays keep each line well within the 5 seconds that UntilFull allows.
            Writer.delay = 0.01f;
            Writer.Skip_delay = 0.02f;
            // These are all the follow-up panels the table of last lines names. Each is an empty
            // template, so the chain stops there and the clone's name alone shows which panel was
            // created. A hook added to the table with a new follow-up needs its name here.
            foreach (var next in new[] { "Canvas_one_1", "Canvas_one_2", "Canvas_one_4", "Canvas_one_6", "Canvas_three_3" })
            {
                Writer.panels[next] = new Template(next, r => r.AddComponent<RectTransform>());
            }

            // Binds the hook by its method name, so a renamed method, or one that takes
            // parameters, makes this throw when the test runs rather than when it compiles.
            hookAction = (Action)Delegate.CreateDelegate(typeof(Action), Writer, hook);
            Writer.stepHook = hookAction;
            Host.Frame();
            UntilFull();
        }

        public HeadlessHost Host { get; }

        public string Member { get; }

        public GameObject Panel { get; }

        public TypeWriterEffect Writer { get; }

        /// <summary>
        /// Shares the host but not the panel. Laying the scene again would add a second "Canvas"
        /// with its own markers, and Shown looks the canvas up by name.
        /// </summary>
        public Rig Another(string hook, int lines) => new(Host, Member, hook, "Again", lines, layScene: false);

        /// <summary>
        /// The writer steps before the hook runs, because the hook picks its markers by the line
        /// now reached. Waiting at the end lets the next call start from a completed line.
        /// </summary>
        public void Next()
        {
            Writer.End_Typing();
            hookAction();
            Host.Frame();
            UntilFull();
        }

        public void Back()
        {
            Writer.prev_Typing();
            hookAction();
            Host.Frame();
            UntilFull();
        }

        /// <summary>The markers shown, by name; the tour's pointers by their template's name.</summary>
        public List<string> Shown()
        {
            var canvas = Host.World.FindRequired("Canvas").Transform;
            var shown = Markers.Where(m => canvas.FindRequired(m).GameObject.ActiveSelf).ToList();
            var one = canvas.FindRequired("one");
            for (var i = 0; i < one.ChildCount; i++)
            {
                if (one.GetChild(i).GameObject.ActiveSelf)
                {
                    shown.Add(one.GetChild(i).GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal));
                }
            }

            // Ordinal order matches Expected, so the lists can be compared directly whatever order
            // the markers have in the scene.
            return [.. shown.Order(StringComparer.Ordinal)];
        }

        private void UntilFull()
        {
            if (!Writer.IsDestroyed() && Writer.cnt < Writer.dialog_cnt)
            {
                Assert.True(Host.StepUntil(() => Writer.text_full, 5f));
            }
        }
    }
}

/// <summary>
/// Lets Rig ask a writer directly whether its lesson is gone, by reading the flag of the object it
/// sits on, which is destroyed together with the panel.
/// </summary>
internal static class WriterState
{
    public static bool IsDestroyed(this TypeWriterEffect writer) => writer.GameObject.IsDestroyed;
}
