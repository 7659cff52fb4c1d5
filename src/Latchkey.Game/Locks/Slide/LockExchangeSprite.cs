using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>Tiles that trade places: odd taps pick a tile (greyed), even taps swap the picked tile with the tapped one; solved when the values equal the answer.</summary>
public class LockExchangeSprite : LockBase
{
    /// <summary>World position of the picked tile.</summary>
    public Vector2 beforePosition;

    /// <summary>Index of the picked tile.</summary>
    public int Beforeindex;

    /// <summary>Holds a position during a swap.</summary>
    public Vector2 NullPosition;

    /// <summary>Taps so far.</summary>
    public int isChange;

    /// <summary>Value of the picked tile.</summary>
    public int BeforeKey;

    /// <summary>Holds a value during a swap.</summary>
    public int MidKey;

    /// <summary>Value per place.</summary>
    public int[] key = [];

    /// <summary>The answer: value per place.</summary>
    public int[] TrueKey = [];

    /// <summary>Grey level of a picked tile.</summary>
    public float value = 0.6f;

    /// <inheritdoc />
    protected override void Start()
    {
        if (m_Triggers.Length > 0 && m_Triggers[0] is { } first)
            first.Color = Color.White;
    }

    /// <summary>Picks on odd taps, swaps on even taps, then tests the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (index >= key.Length || m_Triggers[index] is not { } tapped)
            return;
        isChange++;
        if (isChange % 2 == 1)
        {
            Beforeindex = index;
            BeforeKey = key[index];
            beforePosition = tapped.Transform.Position;
            tapped.Color = new Color(value, value, value, 1);
        }
        else if (m_Triggers[Beforeindex] is { } picked)
        {
            picked.Color = Color.White;
            NullPosition = tapped.Transform.Position;
            tapped.Transform.Position = beforePosition;
            picked.Transform.Position = NullPosition;
            MidKey = key[index];
            key[index] = BeforeKey;
            key[Beforeindex] = MidKey;
        }
        if (key.SequenceEqual(TrueKey))
            LockOpen();
    }
}
