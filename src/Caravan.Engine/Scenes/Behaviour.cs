using System.Collections;
using Caravan.Engine.Audio;
using Caravan.Engine.Input;
using Caravan.Engine.Logging;
using Caravan.Engine.Random;
using Caravan.Engine.Storage;
using Caravan.Engine.Timing;

namespace Caravan.Engine.Scenes;

/// <summary>
/// A component with a lifecycle: Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable,
/// OnDestroy and OnTriggerEnter, called by the host in the frame order described in docs/architecture.md.
/// The short members give scripts the host's services.
/// </summary>
public abstract class Behaviour : Component
{
    /// <summary>
    /// Starts true, so setting Enabled to true on a new behaviour changes nothing and notifies
    /// nobody.
    /// </summary>
    private bool enabled = true;

    /// <summary>
    /// IsActiveAndEnabled stays false until this is set, even on an enabled script in an active
    /// hierarchy.
    /// </summary>
    internal bool Awoken { get; set; }

    internal bool EnableCalled { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>
    /// The default value has its flags all false, so until this is assigned the behaviour reads as
    /// overriding none of these callbacks.
    /// </summary>
    internal BehaviourCallbacks Callbacks { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            // Setting the current value again stops here, so the world hears of real changes only.
            if (enabled == value)
            {
                return;
            }

            // The field changes before the world is told, so code reached from that call already
            // reads the new value.
            enabled = value;
            // On a destroyed behaviour the flag still changes, but the world is not notified.
            if (!IsDestroyed)
            {
                GameObject.World.OnBehaviourEnabledChanged(this);
            }
        }
    }

    /// <summary>
    /// Enabled is only the script's own switch; this also turns false when a parent object is
    /// inactive or the behaviour is destroyed.
    /// </summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy && Awoken;

    protected GameTime Time => Host.Time;

    protected InputState Input => Host.Input;

    protected IRandom Random => Host.Random;

    /// <summary>The generator for one purpose of the game's draws (the shared one unless the streams are derived).</summary>
    protected IRandom RandomFor(string purpose) => Host.Streams.For(purpose);

    protected ILog Log => Host.Log;

    protected IKeyValueStore Store => Host.Store;

    protected IAudioOutput Audio => Host.Audio;

    protected World World => GameObject.World;

    /// <summary>
    /// The body is empty, as in the other lifecycle methods here, so a script deriving directly
    /// from this class need not call the base.
    /// </summary>
    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    /// <summary>
    /// The argument is the other object's collider, not this one's. PhysicsWorld sends it to both
    /// objects when an overlap begins, not on each step it lasts, and only if at least one collider
    /// is a trigger.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Physics.Collider other)
    {
    }

    /// <summary>Called on every live behaviour when the program is about to close.</summary>
    protected internal virtual void OnApplicationQuit()
    {
    }

    // Scene object shortcuts.
    protected GameObject? Find(string nameOrPath) => World.Find(nameOrPath);

    protected GameObject FindRequired(string nameOrPath) => World.FindRequired(nameOrPath);

    protected GameObject? FindWithTag(string tag) => World.FindWithTag(tag);

    protected List<GameObject> FindGameObjectsWithTag(string tag) => World.FindGameObjectsWithTag(tag);

    protected int CountWithTag(string tag) => World.CountWithTag(tag);

    protected GameObject Instantiate(Template template, Transform? parent = null) => World.Instantiate(template, parent);

    protected GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>
    /// Looks the template up by name in the host first, then takes the same route as the Template
    /// overload.
    /// </summary>
    protected GameObject Instantiate(string templateName, Transform? parent = null) => World.Instantiate(Host.Templates.Get(templateName), parent);

    protected void Destroy(GameObject target, float delay = 0f) => World.Destroy(target, delay);

    protected void DestroyImmediate(GameObject target) => World.DestroyImmediate(target);

    protected void DontDestroyOnLoad(GameObject target) => World.DontDestroyOnLoad(target);

    // Timing shortcuts: everything started here belongs to this behaviour and stops with it.
    public Coroutine StartCoroutine(IEnumerator routine) => Host.Scheduler.StartCoroutine(this, routine);

    public void StopCoroutine(Coroutine? routine) => Host.Scheduler.StopCoroutine(routine);

    public void StopAllCoroutines() => Host.Scheduler.StopAllCoroutines(this);

    /// <summary>Calls the parameterless operation <paramref name="operation"/> of this script after <paramref name="delay"/> seconds.</summary>
    public void Invoke(string operation, float delay) => Host.Scheduler.Invoke(this, operation, delay, -1f);

    /// <summary>
    /// The rate goes where Invoke passes -1, so a rate of -1 makes the same scheduler call as a
    /// single Invoke.
    /// </summary>
    public void InvokeRepeating(string operation, float delay, float rate) => Host.Scheduler.Invoke(this, operation, delay, rate);

    public void CancelInvoke(string operation) => Host.Scheduler.CancelInvoke(this, operation);

    /// <summary>Calls <paramref name="operation"/>, an operation of this script, after <paramref name="delay"/> seconds.</summary>
    public void Invoke(Action operation, float delay) => Host.Scheduler.Invoke(this, Own(operation), delay, -1f);

    public void InvokeRepeating(Action operation, float delay, float rate) => Host.Scheduler.Invoke(this, Own(operation), delay, rate);

    public void CancelInvoke(Action operation) => Host.Scheduler.CancelInvoke(this, Own(operation).Method.Name);

    public bool IsInvoking(Action operation) => Host.Scheduler.IsInvoking(this, Own(operation).Method.Name);

    /// <summary>
    /// Passes null where the other overload passes an operation name, so the request is not tied to
    /// one operation.
    /// </summary>
    public void CancelInvoke() => Host.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string operation) => Host.Scheduler.IsInvoking(this, operation);

    // A timed call belongs to its behaviour, as one scheduled by name does: the delegate must be one of its own operations.
    private Action Own(Action operation) =>
        ReferenceEquals(operation.Target, this) && operation.GetInvocationList().Length == 1
            ? operation
            : throw new ArgumentException($"{GetType().Name} can only schedule its own operations, not {operation.Method.Name}.", nameof(operation));
}
