using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Solved when the presses match <see cref="PuzzlesManager.needButtonList"/> in order; a wrong sequence flashes
/// every button and starts over.
/// </summary>
public class OderButtonManager : PuzzlesManager
{
    /// <summary>Alpha the buttons dip to during the wrong-order flash.</summary>
    public const float FlashAlpha = 0.5f;

    /// <summary>Length of one dip of the flash, in seconds.</summary>
    public const float FlashTime = 0.1f;

    /// <summary>Number of dips in the flash.</summary>
    public const int FlashLoops = 2;

    /// <inheritdoc />
    public override bool CanComplete()
    {
        if (buttonList.Count != needButtonList.Count)
            return false;
        for (var i = 0; i < buttonList.Count; i++)
        {
            if (ReferenceEquals(buttonList[i], needButtonList[i]))
                continue;
            Flash();
            Reset();
            return false;
        }
        return true;
    }

    private void Flash()
    {
        foreach (var button in allButtonList)
        {
            if (button is null)
                continue;
            button.canClick = false;
            var b = button;
            var picture = b.GetComponent<Image>();
            if (picture is null)
            {
                b.canClick = true;
                continue;
            }
            picture.DoFade(FlashAlpha, FlashTime).SetLoops(FlashLoops).OnComplete(() =>
            {
                b.canClick = true;
                picture.Alpha = 1f;
            });
        }
    }
}
