using Latchkey.Platform;

namespace Latchkey.Tests.Platform.Scene;

/// <summary>A component that writes each lifecycle call as "label.Call" into a shared journal.</summary>
public sealed class Probe(string label, List<string> journal) : Component
{
    /// <summary>Throws from Update when set.</summary>
    public bool ThrowInUpdate { get; set; }

    /// <summary>Number of Update calls so far.</summary>
    public int Updates { get; private set; }

    protected internal override void Awake() => journal.Add(label + ".Awake");

    protected internal override void OnEnable() => journal.Add(label + ".OnEnable");

    protected internal override void Start() => journal.Add(label + ".Start");

    protected internal override void Update(float deltaTime)
    {
        Updates++;
        journal.Add(label + ".Update");
        if (ThrowInUpdate)
            throw new InvalidOperationException(label + " broke");
    }

    protected internal override void LateUpdate(float deltaTime) => journal.Add(label + ".LateUpdate");

    protected internal override void OnDisable() => journal.Add(label + ".OnDisable");

    protected internal override void OnDestroy() => journal.Add(label + ".OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => journal.Add(label + ".Pause(" + paused + ")");
}
