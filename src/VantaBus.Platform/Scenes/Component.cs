using System.Collections;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Time;

namespace VantaBus.Platform.Scenes;

/// <summary>
/// A piece of behaviour on an object. The host calls the lifecycle hooks: Awake and OnEnable when the
/// object first becomes active, Start once before the first fixed step or Update, then the per-frame
/// hooks while the component is enabled and its object active.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public GameHost Host => GameObject.Host;

    public GameTime Time => GameObject.Host.Time;

    public string Name => GameObject.Name;

    public bool IsAlive { get; internal set; } = true;

    internal bool Awoken { get; set; }

    /// <summary>OnEnable has been delivered and OnDisable not yet.</summary>
    internal bool Live { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>Its type overrides a trigger hook; the others are not called for every overlap.</summary>
    internal bool HearsTriggers { get; set; }

    /// <summary>Made inside a deferred scope (a scene or template build) and not yet woken.</summary>
    internal bool Pending { get; set; }

    /// <summary>True while the hooks run: alive, enabled, its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsAlive && Live;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || !IsAlive)
            {
                return;
            }

            enabled = value;
            Host.Lifecycle.OnEnabledChanged(this);
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine routine)
    {
        if (routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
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

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
