using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Pieces stacked on posts (the triggers; a post's first child is its top piece), mirrored on a twin set of posts:
/// odd taps pick a post's top piece, even taps put it on top of the tapped post. Solved when post
/// <see cref="TrueBtn"/> holds the answer keys on top, in order.
/// </summary>
public class LockMoveWood : LockBase
{
    /// <summary>Colour of a picked piece.</summary>
    public static readonly Color PickColor = new(0.6f, 0.6f, 0.6f, 1);

    /// <summary>Taps so far.</summary>
    public int isChange;

    /// <summary>The post tapped by the last odd tap.</summary>
    public int BeforeKey;

    /// <summary>The picked piece, if any.</summary>
    public RectTransform? moveObject;

    /// <summary>The picked piece's twin on the twin posts, if any.</summary>
    public RectTransform? moveSonObject;

    /// <summary>The twin posts, matching the triggers by index.</summary>
    public RectTransform[] m_SonVerital = [];

    /// <summary>Pieces moved so far.</summary>
    public int moveNumber;

    /// <summary>The post that must hold the answer.</summary>
    public int TrueBtn;

    /// <summary>The answer: piece keys from the top down.</summary>
    public int[] m_Truekey = [];

    /// <summary>Picks on odd taps, places on even taps, then tests the answer.</summary>
    public override void Btn_TriggerClick(int index)
    {
        if (m_Triggers[index] is not { } post)
            return;
        isChange++;
        if (isChange % 2 == 1)
        {
            moveObject = null;
            moveSonObject = null;
            if (post.Transform.ChildCount > 0)
            {
                moveObject = post.Transform.GetChild(0);
                if (index < m_SonVerital.Length && m_SonVerital[index] is { ChildCount: > 0 } twin)
                    moveSonObject = twin.GetChild(0);
                Paint(moveObject, PickColor);
            }
            BeforeKey = index;
        }
        else
        {
            var piece = moveObject;
            moveObject = null;
            if (piece is not null)
                Paint(piece, Color.White);
            if (piece is null || index == BeforeKey)
                return;
            piece.SetParent(post.Transform, 0);
            if (moveSonObject is not null && index < m_SonVerital.Length && m_SonVerital[index] is { } twin)
                moveSonObject.SetParent(twin, 0);
            moveSonObject = null;
            moveNumber++;
        }
        if (Solved())
            LockOpen();
    }

    private bool Solved()
    {
        if (TrueBtn < 0 || TrueBtn >= m_Triggers.Length || m_Triggers[TrueBtn] is not { } post)
            return false;
        var t = post.Transform;
        if (t.ChildCount < m_Truekey.Length)
            return false;
        for (var i = 0; i < m_Truekey.Length; i++)
            if (t.GetChild(i).GameObject.GetComponent<LockMoveWoodItem>()?.m_key != m_Truekey[i])
                return false;
        return true;
    }

    private static void Paint(RectTransform piece, Color c)
    {
        if (piece.GameObject.GetComponent<Image>() is { } image)
            image.Color = c;
    }
}
