using Latchkey.Platform;

namespace Latchkey.Game.Level;

/// <summary>One prop a trigger accepts, with what happens when it is used.</summary>
public class UseList
{
    /// <summary>Id of the accepted prop.</summary>
    public int propID;

    /// <summary>Seconds between consuming the prop and running the result.</summary>
    public float startDelayTime;

    /// <summary>The result of using the prop.</summary>
    public SceneEvent useRsult = new();

    /// <summary>Seconds after the result before the trigger accepts again.</summary>
    public float overDelayTime;
}
