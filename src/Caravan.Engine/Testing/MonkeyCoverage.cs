using Caravan.Engine.Hosting;
using Caravan.Engine.UI;

namespace Caravan.Engine.Testing;

/// <summary>
/// What a monkey has seen so far: the scenes it reached, the frames and inputs it spent in each, the windows
/// (canvases) and buttons each scene built, the places the game said the player stood in, the inputs it took
/// (a button, a world object, a key) and where they led, and the scene changes. Its unit of where the monkey
/// is, a state, is a scene with the window in front. It scores the inputs on offer so that the monkey leans
/// towards the new: an input never taken in this state, a place never come to, or an input known to lead to
/// a state that had less of the monkey's inputs than this one; and the longer a visit of a state finds nothing
/// new, the more its known ways out are worth.
/// </summary>
public sealed class MonkeyCoverage(GameHost host, IReadOnlyCollection<(int From, int To)>? flow = null)
{
    /// <summary>What an input never taken in a state is worth beside one taken once (about 0.7).</summary>
    public const float NewInputBonus = 4f;

    /// <summary>The prefix of a button's input: then its path.</summary>
    public const string ButtonPrefix = "b:";

    /// <summary>Inputs added to both sides before two states' inputs are compared, so that the first ones count little.</summary>
    private const float InputFloor = 20f;

    /// <summary>Inputs of a visit with nothing new that double the worth of a way out.</summary>
    private const float StaleInputs = 10f;

    /// <summary>What a tap on a world object that heads for no place is worth beside one heading for a place come to once.</summary>
    private const float NowhereScore = 0.1f;

    /// <summary>What a change towards an unreached scene is worth, and one away from it.</summary>
    private const float Toward = 6f;
    private const float Away = 0.25f;

    /// <summary>A distance beyond any, for a scene with no way to an unreached one.</summary>
    private const int Far = int.MaxValue;

    private const float MinPull = 0.05f;
    private const float MaxPull = 20f;

    private readonly SortedSet<int> scenes = [];
    private readonly Dictionary<int, long> frames = [];
    private readonly Dictionary<int, int> sceneInputs = [];
    private readonly Dictionary<string, int> stateInputs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> stateFinds = new(StringComparer.Ordinal);
    private readonly Dictionary<int, int> visits = [];
    private readonly SortedDictionary<(int From, int To), int> transitions = [];
    private readonly Dictionary<int, SortedSet<string>> windows = [];
    private readonly Dictionary<int, SortedSet<string>> built = [];
    private readonly Dictionary<int, SortedSet<string>> pressed = [];
    private readonly Dictionary<string, int> arrivals = new(StringComparer.Ordinal);
    private readonly Dictionary<(string State, string Input), Taken> taken = [];
    private readonly List<Button> found = [];
    private readonly Dictionary<int, int> distance = [];
    private bool distanceDirty = true;
    private int scene = -1;
    private string state = "";
    private string? place;
    private Taken? last;
    private int staleInputs;

    public IReadOnlyCollection<int> Scenes => scenes;

    /// <summary>Scene changes seen, with how often each happened.</summary>
    public IReadOnlyDictionary<(int From, int To), int> Transitions => transitions;

    /// <summary>The places the game said the player stood in (a map point, a town), with how often each was come to.</summary>
    public IReadOnlyDictionary<string, int> Places => arrivals;

    /// <summary>Distinct inputs taken (buttons, world objects, keys), each counted once per state.</summary>
    public int DistinctInputs => taken.Count;

    /// <summary>Inputs chosen in each state: a scene's number and the name of the window in front ("1/WorldUi").</summary>
    public IReadOnlyDictionary<string, int> InputsByState => stateInputs;

    public long FramesIn(int number) => frames.GetValueOrDefault(number);

    /// <summary>How often the monkey came into a scene.</summary>
    public int VisitsTo(int number) => visits.GetValueOrDefault(number);

    /// <summary>Inputs chosen in a scene (buttons, world objects and keys; not clicks anywhere, drags or the wheel).</summary>
    public int InputsIn(int number) => sceneInputs.GetValueOrDefault(number);

    /// <summary>The names of the windows (canvases) seen shown in a scene.</summary>
    public IReadOnlyCollection<string> WindowsOf(int number) => windows.TryGetValue(number, out var w) ? w : [];

    /// <summary>The paths of every button the scene built, shown or hidden, live or not.</summary>
    public IReadOnlyCollection<string> ButtonsBuiltBy(int number) => built.TryGetValue(number, out var b) ? b : [];

    /// <summary>The paths of the buttons pressed in a scene (by click or by their key).</summary>
    public IReadOnlyCollection<string> ButtonsPressedIn(int number) => pressed.TryGetValue(number, out var p) ? p : [];

    /// <summary>After every frame: counts the frame and notes a scene change.</summary>
    public void AfterFrame()
    {
        var now = host.Scenes.Current;
        if (now != scene)
        {
            if (scene >= 0)
            {
                var times = transitions.GetValueOrDefault((scene, now));
                transitions[(scene, now)] = times + 1;
                distanceDirty |= times == 0;
            }

            visits[now] = visits.GetValueOrDefault(now) + 1;
            distanceDirty |= !scenes.Contains(now);
        }

        scene = now;
        scenes.Add(now);
        frames[now] = frames.GetValueOrDefault(now) + 1;
    }

    /// <summary>
    /// Before an input is chosen: notes the windows and buttons the scene shows, the window in front and where
    /// the player stands. A change of state since the last input is put down to that input.
    /// </summary>
    public void Look(string? front, string? where)
    {
        var now = host.Scenes.Current;
        NoteWindows(now);
        var next = string.Concat(now.ToString(System.Globalization.CultureInfo.InvariantCulture), "/", front);
        if (next != state)
        {
            if (last?.Led(next) == true)
            {
                Found();
            }

            state = next;
            staleInputs = 0;
        }

        last = null;
        if (where is not null && where != place)
        {
            if (!arrivals.ContainsKey(where))
            {
                Found();
            }

            arrivals[where] = arrivals.GetValueOrDefault(where) + 1;
        }

        place = where;
    }

    /// <summary>The input about to be taken ("b:" and a button's path for a button, anything else for the rest).</summary>
    public void Take(string input)
    {
        var scene = host.Scenes.Current;
        staleInputs++;
        if (!taken.TryGetValue((state, input), out var t))
        {
            taken[(state, input)] = t = new Taken();
            Found();
        }

        t.Count++;
        last = t;
        sceneInputs[scene] = sceneInputs.GetValueOrDefault(scene) + 1;
        stateInputs[state] = stateInputs.GetValueOrDefault(state) + 1;
        if (input.StartsWith(ButtonPrefix, StringComparison.Ordinal))
        {
            Set(pressed, scene).Add(input[ButtonPrefix.Length..]);
        }
    }

    /// <summary>How gladly an input is taken now: new inputs first, then those known to lead somewhere worth going.</summary>
    public float Score(string input)
    {
        if (!taken.TryGetValue((state, input), out var t))
        {
            return NewInputBonus;
        }

        var novelty = 1f / MathF.Sqrt(1 + t.Count);
        if (t.Outcomes is null)
        {
            return novelty;
        }

        // Each take that changed the state weighs by the pull of where it led; the takes that did not weigh 1.
        var pull = 0f;
        var moved = 0;
        foreach (var (to, times) in t.Outcomes)
        {
            moved += times;
            pull += times * Pull(to);
        }

        pull += Math.Max(0, t.Count - moved);
        return novelty * pull / Math.Max(t.Count, moved);
    }

    /// <summary>
    /// How gladly the monkey taps a world object that heads for a place: most for one never come to, less the
    /// more often it was, and least for a tap that heads nowhere (null).
    /// </summary>
    public float PlaceScore(string? where) =>
        where is null ? NowhereScore : arrivals.TryGetValue(where, out var n) ? 1f / MathF.Sqrt(1 + n) : NewInputBonus;

    /// <summary>
    /// More than 1 where the state led to gave more new things for the inputs spent in it than this one, less
    /// than 1 where it gave fewer; and the longer this visit has found nothing new, the more any way out is worth.
    /// </summary>
    private float Pull(string to)
    {
        var ratio = FindRate(to) / FindRate(state);
        var stale = 1f + (staleInputs / StaleInputs);
        return Math.Clamp(MathF.Sqrt(ratio) * stale * Way(SceneOf(to)), MinPull, MaxPull);
    }

    /// <summary>
    /// While a scene is unreached: more than 1 for a change to a scene nearer to one (along the game's scene
    /// changes and those seen), less than 1 for one further away, 1 for anything else.
    /// </summary>
    private float Way(int to)
    {
        if (to == scene)
        {
            return 1f;
        }

        if (distanceDirty)
        {
            Measure();
        }

        var from = distance.GetValueOrDefault(scene, Far);
        var there = distance.GetValueOrDefault(to, Far);
        return there < from ? Toward : there > from ? Away : 1f;
    }

    /// <summary>Each scene's fewest changes to a scene not reached yet (none while every scene has been).</summary>
    private void Measure()
    {
        distanceDirty = false;
        distance.Clear();
        var edges = new List<(int From, int To)>(transitions.Keys);
        if (flow is not null)
        {
            edges.AddRange(flow);
        }

        var queue = new Queue<int>();
        foreach (var number in host.Scenes.Numbers)
        {
            if (!scenes.Contains(number))
            {
                distance[number] = 0;
                queue.Enqueue(number);
            }
        }

        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            foreach (var (from, to) in edges)
            {
                if (to == at && !distance.ContainsKey(from))
                {
                    distance[from] = distance[at] + 1;
                    queue.Enqueue(from);
                }
            }
        }
    }

    private static int SceneOf(string state) =>
        int.Parse(state.AsSpan(0, state.IndexOf('/', StringComparison.Ordinal)), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Something new in the state now: an input, a place, or where an input led.</summary>
    private void Found()
    {
        staleInputs = 0;
        stateFinds[state] = stateFinds.GetValueOrDefault(state) + 1;
    }

    /// <summary>How much new a state gave for the inputs spent in it.</summary>
    private float FindRate(string of) => (stateFinds.GetValueOrDefault(of) + 1f) / (stateInputs.GetValueOrDefault(of) + InputFloor);

    private void NoteWindows(int now)
    {
        var windowSet = Set(windows, now);
        var builtSet = Set(built, now);
        foreach (var canvas in host.Ui.Canvases)
        {
            if (canvas.IsDestroyed)
            {
                continue;
            }

            if (canvas.GameObject.ActiveInHierarchy)
            {
                windowSet.Add(canvas.GameObject.Name);
            }

            found.Clear();
            canvas.GameObject.GetComponentsInChildren(found, includeInactive: true);
            foreach (var button in found)
            {
                builtSet.Add(button.GameObject.Path);
            }
        }
    }

    private static SortedSet<string> Set(Dictionary<int, SortedSet<string>> sets, int key)
    {
        if (!sets.TryGetValue(key, out var set))
        {
            sets[key] = set = new SortedSet<string>(StringComparer.Ordinal);
        }

        return set;
    }

    private sealed class Taken
    {
        public int Count;

        /// <summary>The states this input led to, with how often; null while it never changed the state.</summary>
        public Dictionary<string, int>? Outcomes;

        /// <summary>Notes where the input led; true the first time it led there.</summary>
        public bool Led(string to)
        {
            Outcomes ??= new Dictionary<string, int>(StringComparer.Ordinal);
            var times = Outcomes.GetValueOrDefault(to);
            Outcomes[to] = times + 1;
            return times == 0;
        }
    }
}
