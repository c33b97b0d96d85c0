/*
 * Overrides the component hooks so that each adds an entry to a list, which lets tests compare the
 * exact order of calls across objects.
 */
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Scenes;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
internal sealed class HookRecorder : Component
{
    /// <summary>
    /// Give recorders the same list to see their order relative to each other. Set it before
    /// AddComponent, which can already run Awake.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<HookRecorder>? OnStart { get; set; }

    public Action<HookRecorder>? OnUpdate { get; set; }

    protected internal override void Awake() => Note(nameof(Awake));

    protected internal override void OnEnable() => Note(nameof(OnEnable));

    protected internal override void Start()
    {
        Note(nameof(Start));
        // The action runs after the note, so entries that it causes come after this object's Start
        // entry.
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Note(nameof(Update));
        OnUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Note(nameof(FixedUpdate));

    protected internal override void LateUpdate() => Note(nameof(LateUpdate));

    protected internal override void OnDisable() => Note(nameof(OnDisable));

    protected internal override void OnDestroy() => Note(nameof(OnDestroy));

    private void Note(string hook) => Journal.Add($"{Name}:{hook}");
}
