using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Two rings of five dots sharing dot 0: trigger 0 turns ring 1 one way, trigger 1 turns ring 2 the other way.
/// Opens when the left group (dots 0 to 4) holds every needed left value and the right group (dots 0, 5 to 8)
/// every needed right value, in any order.
/// </summary>
public sealed class LockRotateCircle : LockBase
{
    private static readonly int[] LeftDots = [0, 1, 2, 3, 4];
    private static readonly int[] RightDots = [0, 5, 6, 7, 8];

    /// <summary>The dot images.</summary>
    public Image[] dot = [];

    /// <summary>Sprites by dot value, values 0 to 8.</summary>
    public Sprite[] dotSprite = [];

    /// <summary>Current value of each dot.</summary>
    public List<int> FirstKey = [];

    /// <summary>The dots of ring 1, in ring order.</summary>
    public int[] circleDot1 = [];

    /// <summary>The dots of ring 2, in ring order.</summary>
    public int[] circleDot2 = [];

    /// <summary>The left group's values as of the last click.</summary>
    public List<int> left = [];

    /// <summary>The right group's values as of the last click.</summary>
    public List<int> right = [];

    /// <summary>The left group's values as of the last click, in dot order.</summary>
    public int[] leftNumber = new int[5];

    /// <summary>The right group's values as of the last click, in dot order.</summary>
    public int[] rightNumber = new int[5];

    /// <summary>Values the left group must hold.</summary>
    public int[] leftNeed = new int[5];

    /// <summary>Values the right group must hold.</summary>
    public int[] rightNeed = new int[5];

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        Refresh();
    }

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index == 0)
            Ring.TakeNext(FirstKey, circleDot1);
        else if (index == 1)
            Ring.TakePrevious(FirstKey, circleDot2);
        else
            return;
        Refresh();
        if (FirstKey.Count <= RightDots.Max())
            return;
        left = [.. LeftDots.Select(d => FirstKey[d])];
        right = [.. RightDots.Select(d => FirstKey[d])];
        leftNumber = [.. left];
        rightNumber = [.. right];
        if (leftNeed.All(left.Contains) && rightNeed.All(right.Contains))
            LockOpen();
    }

    private void Refresh()
    {
        for (var i = 0; i < dot.Length && i < FirstKey.Count; i++)
            if (dot[i] is { } image && FirstKey[i] >= 0 && FirstKey[i] < dotSprite.Length)
                image.Sprite = dotSprite[FirstKey[i]];
    }
}
