using System.Collections;

namespace Latchkey.Platform;

/// <summary>
/// Base of everything attached to a scene object.
/// Lifecycle, in order: <see cref="Awake"/> once, when the object is first active in the hierarchy
/// (for a template, after every field of every object of it is set); <see cref="OnEnable"/> each time
/// the component becomes active and enabled; <see cref="Start"/> once, before its first
/// <see cref="Update"/>; then every frame <see cref="FixedUpdate"/> per fixed step, <see cref="Update"/>,
/// resumed routines, tweens and <see cref="LateUpdate"/>; <see cref="OnDisable"/> when it stops being
/// active and enabled; <see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.
/// <see cref="OnApplicationPause"/> arrives when the application goes to or returns from the background.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The object's rectangle transform.</summary>
    public RectTransform Transform => GameObject.Transform;

    /// <summary>The object's name.</summary>
    public string Name => GameObject.Name;

    internal bool Awoken;
    internal bool Started;
    internal bool IsEnabledNow;
    internal bool Destroyed;

    /// <summary>Whether the component takes part in the lifecycle (object activation still applies).</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            GameObject?.RefreshComponent(this);
        }
    }

    /// <summary>True while enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledNow;

    /// <summary>True once the component or its object was destroyed.</summary>
    public bool IsDestroyed => Destroyed;

    /// <summary>The engine the component lives in.</summary>
    public Engine Engine => GameObject.Engine;

    /// <summary>Called once when the component first becomes part of an active object.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called each time the component becomes active and enabled.</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called once before the first frame update.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame while active and enabled.</summary>
    protected internal virtual void Update(float deltaTime) { }

    /// <summary>Called once per fixed step while active and enabled.</summary>
    protected internal virtual void FixedUpdate(float fixedDeltaTime) { }

    /// <summary>Called every frame after routines and tweens.</summary>
    protected internal virtual void LateUpdate(float deltaTime) { }

    /// <summary>Called each time the component stops being active and enabled.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Called once when destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Called with true when the application goes to the background, false when it returns.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartCoroutine(IEnumerator routine) => GameObject.Engine.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopCoroutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component.</summary>
    public void StopAllCoroutines() => GameObject.Engine.Routines.StopAll(this);

    /// <summary>Calls an action after a delay of game time, unless the component is gone by then.</summary>
    public Routine Invoke(Action action, float delaySeconds) =>
        StartCoroutine(Routine.Delayed(action, delaySeconds));

    /// <summary>Calls a public or private parameterless method by name after a delay of game time.</summary>
    public Routine? Invoke(string methodName, float delaySeconds)
    {
        var method = GetType().GetMethod(methodName,
            System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (method is null)
        {
            Log.Warning($"{GetType().Name} has no method {methodName} to invoke");
            return null;
        }
        return Invoke(() => method.Invoke(this, null), delaySeconds);
    }

    /// <summary>The first component of type T on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of type T on this object or below.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Destroys an object at the end of the frame.</summary>
    public static void Destroy(GameObject? obj) => obj?.Engine.Destroy(obj);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.GameObject.Engine.Destroy(component);
}
