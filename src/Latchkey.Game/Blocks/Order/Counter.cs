using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A number that event lists count up and down; reaching <see cref="threshold"/> runs <see cref="finishEvents"/> after a delay.</summary>
public class Counter : Component
{
    /// <summary>Highest value; 0 means no upper bound.</summary>
    public int maxNumber;

    /// <summary>The value that completes the counter.</summary>
    public int threshold;

    /// <summary>Seconds between reaching the threshold and running the list.</summary>
    public float overDelayTime;

    /// <summary>Run each time the threshold is reached.</summary>
    public SceneEvent finishEvents = new();

    /// <summary>The current value.</summary>
    public int number;

    /// <summary>Counts up by one, up to the cap; at the threshold (also when held there by the cap) completes.</summary>
    public void Count()
    {
        if (maxNumber == 0 || number < maxNumber)
            number++;
        Check();
    }

    /// <summary>Counts down by one, not below 0; at the threshold completes.</summary>
    public void Min()
    {
        number = Math.Max(0, number - 1);
        Check();
    }

    /// <summary>Back to 0 without completing.</summary>
    public void Clear() => number = 0;

    private void Check()
    {
        if (number == threshold)
            StartCoroutine(Finish());
        Log.Info("number" + number);
    }

    private IEnumerator Finish()
    {
        yield return new WaitForSeconds(overDelayTime);
        finishEvents.Invoke();
        Log.Info("counter  complete");
    }
}
