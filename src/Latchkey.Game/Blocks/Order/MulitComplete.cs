using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>Counts partial solutions; from <see cref="needNumber"/> on, each one swaps objects and runs the lists.</summary>
public class MulitComplete : Component
{
    /// <summary>Partial solutions so far.</summary>
    public int countNumber;

    /// <summary>Partial solutions needed.</summary>
    public int needNumber;

    /// <summary>Hidden once enough are done.</summary>
    public GameObject?[] closeObjects = [];

    /// <summary>Shown once enough are done.</summary>
    public GameObject?[] openObjects = [];

    /// <summary>Run once enough are done, in order.</summary>
    public SceneEvent?[] useRsult = [];

    /// <summary>Records one partial solution.</summary>
    public void complete()
    {
        countNumber++;
        if (countNumber < needNumber)
            return;
        foreach (var o in closeObjects)
            o?.SetActive(false);
        foreach (var o in openObjects)
            o?.SetActive(true);
        foreach (var list in useRsult)
            list?.Invoke();
    }
}
