namespace AlignmentRunner.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. Hooks fire in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object (or when the object first becomes active);</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, before its first <see cref="Update"/>;</item>
/// <item>every frame: <see cref="FixedUpdate"/> per physics step (trigger hooks follow the step), <see cref="Update"/>, routines and tweens, <see cref="LateUpdate"/>;</item>
/// <item><see cref="OnDisable"/> when disabled, deactivated or destroyed while enabled;</item>
/// <item><see cref="OnDestroy"/> once, when destroyed (only if it had woken).</item>
/// </list>
/// A hook that throws is logged and ends only that hook.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public GameTime Time => GameObject.Runtime.Time;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnabledCalled { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no frame hooks; the object stays where it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.RefreshComponentState(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject is { ActiveInHierarchy: true };

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>True when this component overrides the physics-step hook (checked once, so idle components cost nothing).</summary>
    internal bool WantsFixedUpdate => HookTable.Get(GetType()).FixedUpdate;

    internal bool WantsUpdate => HookTable.Get(GetType()).Update;

    internal bool WantsLateUpdate => HookTable.Get(GetType()).LateUpdate;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public Routine StartRoutine(IEnumerator<object?> routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutines() => Runtime.Routines.StopAll(this);

    public GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(Runtime, parent);

    public static void Destroy(GameObject obj, float delaySeconds = 0f) => obj.Runtime.Destroy(obj, delaySeconds);

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
