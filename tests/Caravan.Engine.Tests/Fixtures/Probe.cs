using System.Collections;
using Caravan.Engine.Physics;
using Caravan.Engine.Scenes;

namespace Caravan.Engine.Tests.Fixtures;

/// <summary>A behaviour that writes each callback it gets into a shared journal and runs optional actions.</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal = [];
    public string Label = "";
    public Action<Probe>? OnAwake;
    public Action<Probe>? OnStart;
    public Action<Probe>? OnUpdate;
    public Action<Probe>? OnLate;
    public bool LogFixed;

    public static Probe On(GameObject go, List<string> journal, string? label = null)
    {
        // Set up before it is attached: on a live object Awake runs inside AddComponent.
        return go.AddComponent(new Probe { Journal = journal, Label = label ?? go.Name });
    }

    public void Note(string what) => Journal.Add($"{Label}.{what}");

    /// <summary>An operation for delayed calls by name.</summary>
    public void Ping() => Note("Ping");

    /// <summary>An operation for delayed calls that fails.</summary>
    public void Fail() => throw new InvalidOperationException("probe failed");

    /// <summary>A routine that notes each time it runs, then waits for the next frame.</summary>
    public IEnumerator EveryFrame(string name)
    {
        while (true)
        {
            Note(name);
            yield return null;
        }
    }

    public void DestroyObject(float delay = 0f) => Destroy(GameObject, delay);

    public void DestroyObjectImmediate() => DestroyImmediate(GameObject);

    public void KeepAcrossScenes() => DontDestroyOnLoad(GameObject);

    protected internal override void Awake()
    {
        Note("Awake");
        OnAwake?.Invoke(this);
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        if (LogFixed)
        {
            Note("FixedUpdate");
        }
    }

    protected internal override void Update()
    {
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        OnLate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Note("Trigger:" + other.Name);
    }
}
