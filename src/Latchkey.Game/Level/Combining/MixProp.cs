using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>One ingredient state of a <see cref="MaterialMix"/>.</summary>
public class MixProp
{
    /// <summary>The ingredient's prop id.</summary>
    public int propId;

    /// <summary>Run when the ingredient is put in the panel.</summary>
    public SceneEvent onActive = new();

    /// <summary>Run when the panel closes without using it up.</summary>
    public SceneEvent onDefault = new();
}
