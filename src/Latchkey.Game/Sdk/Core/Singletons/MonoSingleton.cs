using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Base of component singletons: one instance per engine, created with its object on first use. Main thread only.</summary>
public abstract class MonoSingleton<T> : Component, ISingleton where T : MonoSingleton<T>, new()
{
    /// <summary>The instance, once created; cleared when its object is destroyed.</summary>
    protected static T? mInstance;

    static MonoSingleton() => MonoSingletonCreator.Track(() => mInstance = null);

    /// <summary>The single instance, created through <see cref="MonoSingletonCreator"/> when missing or left in an older engine.</summary>
    /// <exception cref="InvalidOperationException">Called off the main thread; use <see cref="GetInstanceAsync"/> there.</exception>
    public static T Instance
    {
        get
        {
            SdkThread.RequireMain(typeof(T).Name);
            if (!MonoSingletonCreator.IsAlive(mInstance))
                mInstance = MonoSingletonCreator.CreateMonoSingleton<T>();
            return mInstance!;
        }
    }

    /// <summary>The instance for a worker thread: at once on the main thread, else at the main thread's next frame.</summary>
    public static Task<T> GetInstanceAsync() => SdkThread.OnMainThread(() => Instance);

    /// <summary>Called once after creation; does nothing unless overridden.</summary>
    public virtual void OnSingletonInit() { }

    /// <summary>Destroys the singleton's object; in unit-test mode at once, with its parents, forgetting the instance.</summary>
    public virtual void Dispose()
    {
        MonoSingletonCreator.DestroyHolder(this);
        if (MonoSingletonCreator.IsUnitTestMode && ReferenceEquals(mInstance, this))
            mInstance = null;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (ReferenceEquals(mInstance, this))
            mInstance = null;
    }
}
