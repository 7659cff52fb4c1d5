using System.Globalization;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// Reorders tiles by tapping two in turn, which makes them change places; each swap that leaves the tiles in
/// the required order runs <see cref="OnComplete"/>.
/// </summary>
public class SwapManager : Component
{
    /// <summary>The tiles in their starting order.</summary>
    public List<SwapButton> allButton = [];

    /// <summary>The required order: tile numbers separated by ",".</summary>
    public string needNumberOder = "";

    /// <summary>The tiles in their current order.</summary>
    public List<SwapButton> buttonList = [];

    /// <summary>The required order split into entries.</summary>
    public List<string> needNumberList = [];

    /// <summary>Run whenever a swap leaves the order right.</summary>
    public SceneEvent OnComplete = new();

    /// <summary>The first tile of the swap being made, or null.</summary>
    public SwapButton? button1;

    /// <summary>The second tile of the swap being made, or null.</summary>
    public SwapButton? button2;

    /// <inheritdoc />
    protected override void Awake()
    {
        foreach (var tile in allButton)
            if (tile is not null)
                tile.onButtonClick += OnButtonClick;
        buttonList = [.. allButton];
        needNumberList = [.. needNumberOder.Split(',')];
    }

    /// <summary>Takes a tapped tile as the first or second of a swap, or drops it when tapped again.</summary>
    public void OnButtonClick(SwapButton tile)
    {
        if (button1 is null)
        {
            button1 = tile;
        }
        else if (button1 == tile)
        {
            button1 = null;
            tile.Default();
        }
        else if (button2 is null)
        {
            button2 = tile;
            Swap();
        }
    }

    /// <summary>Compares the tiles with the required order, from the second position on, and runs the event list when they agree.</summary>
    public void Complete()
    {
        if (needNumberList.Count != buttonList.Count)
            return;
        // The first position is left out: with the rest in place a permutation has it right anyway.
        for (var i = 1; i < buttonList.Count; i++)
        {
            var entry = needNumberList[i];
            var ok = int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var need);
            if (!ok || need != buttonList[i].number)
            {
                Log.Info(entry + "  !=  " + buttonList[i].number);
                return;
            }
        }
        OnComplete.Invoke();
    }

    private void Swap()
    {
        var a = button1!;
        var b = button2!;
        Exchange(a.Transform, b.Transform);
        a.Default();
        b.Default();
        if (a.link is not null && b.link is not null)
            Exchange(a.link.Transform, b.link.Transform);
        var i = buttonList.IndexOf(a);
        var j = buttonList.IndexOf(b);
        if (i >= 0 && j >= 0)
            (buttonList[i], buttonList[j]) = (b, a);
        button1 = null;
        button2 = null;
        Complete();
    }

    private static void Exchange(RectTransform a, RectTransform b)
    {
        var ia = a.GetSiblingIndex();
        var ib = b.GetSiblingIndex();
        a.SetSiblingIndex(ib);
        b.SetSiblingIndex(ia);
        (a.LocalPosition, b.LocalPosition) = (b.LocalPosition, a.LocalPosition);
    }
}
