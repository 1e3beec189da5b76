/*
 * Builds one scene through the host's scene loader, lets it settle, then times single frames of
 * that same scene without rebuilding it between measurements. The four nested behaviours supply
 * the load: a rotation, an update paired with a late update, a coroutine resumed each frame, and a
 * timed coroutine beside a repeating call. Their work has no end, so the load stays steady however
 * long the run lasts.
 */
using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Caravan.Engine.Hosting;
using Caravan.Engine.Physics;
using Caravan.Engine.Rendering;
using Caravan.Engine.Scenes;
using Caravan.Engine.Timing;
using Caravan.Engine.UI;

namespace Caravan.Bench;

/// <summary>
/// One headless frame of a steady scene: 1,000 objects, 200 of them with active behaviours (spinners,
/// bobbers with a late step, routines that wait a frame or a tenth of a second, repeating calls by
/// name), a canvas of widgets under the pointer and a few colliders. Goal: under 0.2 ms and nothing
/// allocated per frame.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        // With a fixed step of 1/60 s, the 120 warm-up frames below are two seconds of game time,
        // about twenty rounds of the 0.1 s waits.
        host = new HeadlessHost(frameStep: 1f / 60f);
        host.Scenes.Register(0, "bench", Build);
        host.Scenes.LoadImmediately(0);
        host.MovePointer(new Vector2(300f, 200f));

        // Past the first frames, so every Start has run and the lists have their working size.
        host.Frames(120);
        if (host.World.BehaviourCount < 200)
        {
            throw new InvalidOperationException("The bench scene lost behaviours.");
        }
    }

    [Benchmark]
    public void Frame() => host.Frame();

    private static void Build(World w)
    {
        var count = 0;
        for (var i = 0; i < 100; i++)
        {
            var group = w.Create("Group" + i);
            // i / 10 is whole-number division, so the groups form a 10 by 10 grid four units
            // apart: group 37 stands at x 28, z 12.
            group.Transform.Position = new Vector3(i % 10 * 4f, 0f, i / 10 * 4f);
            count++;
            for (var j = 0; j < 8; j++)
            {
                var part = group.AddChild("Part" + j);
                part.Transform.LocalPosition = new Vector3(j * 0.3f, 0.5f, 0f);
                part.AddComponent<ShapeRenderer>().Model = "cube";
                count++;
                if (j < 2)
                {
                    // 150 spinners, 40 bobbers, 5 tickers, 5 watchers: 200 behaviours in all.
                    var k = (i * 2) + j;
                    // k runs from 0 to 199: groups 0 to 74 hold the spinners, 75 to 94 the
                    // bobbers, and group 97 holds both the last ticker (194) and the first watcher
                    // (195).
                    if (k < 150)
                    {
                        part.AddComponent<Spinner>();
                    }
                    else if (k < 190)
                    {
                        part.AddComponent<Bobber>();
                    }
                    else if (k < 195)
                    {
                        part.AddComponent<Ticker>();
                    }
                    else
                    {
                        part.AddComponent<Watcher>();
                    }
                }
            }

            if (i < 10)
            {
                group.AddComponent<SphereCollider>().IsTrigger = true;
            }
        }

        var canvas = w.Create("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        count++;
        // Ends on the object total, not on i: 100 groups, 800 parts and the canvas make 901, so 99
        // widgets follow, 33 with a button and 66 with text.
        for (var i = 0; count < 1000; i++)
        {
            var widget = canvas.AddChild("Widget" + i);
            widget.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(i % 10 * 120f, i / 10 * 60f), new Vector2(110f, 50f));
            if (i % 3 == 0)
            {
                widget.AddComponent<Image>();
                widget.AddComponent<Button>();
            }
            else
            {
                widget.AddComponent<Text>().Value = "라벨";
            }

            count++;
        }
    }

    private sealed class Spinner : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 0f));
    }

    private sealed class Bobber : Behaviour
    {
        private float phase;

        protected override void Update() => phase += Time.DeltaTime;

        /// <summary>
        /// Uses the phase that Update advances and swings Y between 0.4 and 0.6; X is read back so
        /// the part keeps its place in the row.
        /// </summary>
        protected override void LateUpdate() => Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, 0.5f + (0.1f * MathF.Sin(phase)), 0f);
    }

    private sealed class Ticker : Behaviour
    {
        private int ticks;

        protected override void Start() => StartCoroutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    private sealed class Watcher : Behaviour
    {
        /// <summary>
        /// Yielded again on every round, so the endless loop creates no new wait object.
        /// </summary>
        private readonly WaitForSeconds pause = new(0.1f);
        private int looks;
        private int checks;

        protected override void Start()
        {
            StartCoroutine(Look());
            // Check is reached only through this name; at 1/60 s a frame, 0.1 s is about six
            // frames.
            InvokeRepeating(nameof(Check), 0.1f, 0.1f);
        }

        private void Check() => checks++;

        private IEnumerator Look()
        {
            while (true)
            {
                looks++;
                yield return pause;
            }
        }
    }
}
