namespace Latchkey.Game.Sdk;

/// <summary>Base of plain singletons: one instance, created on first use under a lock, so any thread may ask.</summary>
public abstract class Singleton<T> : ISingleton where T : Singleton<T>
{
    /// <summary>The instance, once created.</summary>
    protected static T? mInstance;

    /// <summary>Guards the lazy creation; the only lock of the SDK.</summary>
    protected static readonly object mLock = new();

    static Singleton() => SingletonCreator.Track(() =>
    {
        lock (mLock)
            mInstance = null;
    });

    /// <summary>The single instance, created through <see cref="SingletonCreator"/> on first use.</summary>
    public static T Instance
    {
        get
        {
            // An error of the creator leaves the lock and reaches the caller.
            lock (mLock)
                return mInstance ??= SingletonCreator.CreateSingleton<T>();
        }
    }

    /// <summary>Forgets the instance; the next access creates a new one.</summary>
    public virtual void Dispose()
    {
        lock (mLock)
            mInstance = null;
    }

    /// <summary>Called once after creation; does nothing unless overridden.</summary>
    public virtual void OnSingletonInit() { }
}
