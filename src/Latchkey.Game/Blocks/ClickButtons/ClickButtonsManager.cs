using System.Collections;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A click-button puzzle solved several times in a row, with one event list per stage.</summary>
public class ClickButtonsManager : ClickButtonManager
{
    /// <summary>Delay before the buttons go untappable after the last stage, in seconds.</summary>
    public const float LastStageDelay = 0.2f;

    /// <summary>One event list per stage.</summary>
    public List<SceneEvent> finishedEvents = [];

    /// <summary>The current stage, from 0.</summary>
    public int index;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (finishedEvents.Count > 0)
            finishEvents = finishedEvents[0];
    }

    /// <inheritdoc />
    public override void OnComplete()
    {
        index++;
        if (index <= finishedEvents.Count - 1)
            finishEvents = finishedEvents[index];
        else if (index == finishedEvents.Count)
            StartCoroutine(DisableLater());
    }

    private IEnumerator DisableLater()
    {
        yield return new WaitForSeconds(LastStageDelay);
        DisableAllButton();
    }
}
