namespace Latchkey.Game.Sdk;

/// <summary>Singleton holder for types that implement <see cref="ISingleton"/> without deriving from <see cref="Singleton{T}"/>.</summary>
public static class SingletonProperty<T> where T : class, ISingleton
{
    private static readonly object Gate = new();
    private static T? instance;

    static SingletonProperty() => SingletonCreator.Track(Dispose);

    /// <summary>The single instance, created through <see cref="SingletonCreator"/> on first use.</summary>
    public static T Instance
    {
        get
        {
            lock (Gate)
                return instance ??= SingletonCreator.CreateSingleton<T>();
        }
    }

    /// <summary>Forgets the instance; the next access creates a new one.</summary>
    public static void Dispose()
    {
        lock (Gate)
            instance = null;
    }
}
