namespace Latchkey.Game.Sdk;

/// <summary>A type the singleton creators can make: they call <see cref="OnSingletonInit"/> once after construction.</summary>
public interface ISingleton
{
    /// <summary>Called once, right after the single instance was created.</summary>
    void OnSingletonInit();
}
