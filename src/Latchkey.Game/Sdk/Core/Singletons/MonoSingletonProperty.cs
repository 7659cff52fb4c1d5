using Latchkey.Platform;

namespace Latchkey.Game.Sdk;

/// <summary>Component singleton holder for components that cannot derive from <see cref="MonoSingleton{T}"/>. Main thread only.</summary>
public static class MonoSingletonProperty<T> where T : Component, ISingleton, new()
{
    private static T? instance;

    static MonoSingletonProperty() => MonoSingletonCreator.Track(() => instance = null);

    /// <summary>The single instance, created through <see cref="MonoSingletonCreator"/> when missing, destroyed or left in an older engine.</summary>
    /// <exception cref="InvalidOperationException">Called off the main thread; use <see cref="GetInstanceAsync"/> there.</exception>
    public static T Instance
    {
        get
        {
            SdkThread.RequireMain(typeof(T).Name);
            if (!MonoSingletonCreator.IsAlive(instance))
                instance = MonoSingletonCreator.CreateMonoSingleton<T>();
            return instance!;
        }
    }

    /// <summary>The instance for a worker thread: at once on the main thread, else at the main thread's next frame.</summary>
    public static Task<T> GetInstanceAsync() => SdkThread.OnMainThread(() => Instance);

    /// <summary>Destroys the instance's object (at once with its parents in unit-test mode) and forgets it.</summary>
    public static void Dispose()
    {
        if (instance is not null)
            MonoSingletonCreator.DestroyHolder(instance);
        instance = null;
    }
}
