using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// Books on a shelf: a book may be taken when its sign begins with the last character of the previous book's
/// sign. Taking the wrong one puts every book back down and clears the chain.
/// </summary>
public sealed class LockClickUpBook : LockBase
{
    /// <summary>Local height of a taken book.</summary>
    public const float TakenY = -80f;

    /// <summary>Local height of a book on the shelf.</summary>
    public const float ShelfY = -140f;

    /// <summary>Length of a book's move, in seconds.</summary>
    public const float MoveTime = 0.5f;

    /// <summary>The sign of each book, by trigger index; fixed by the shelf's artwork.</summary>
    public string[] m_BookSign = ["26", "15", "0", "84", "91", "79", "68", "57", "37", "70", "43"];

    /// <summary>The indices of the books to take, in order.</summary>
    public string m_Key = "";

    /// <summary>The indices taken so far.</summary>
    public string m_MyKey = "";

    /// <summary>The previously taken book; -1 when none.</summary>
    public int m_LastSelect = -1;

    /// <inheritdoc />
    public override void Btn_TriggerClick(int index)
    {
        if (index < 0 || index >= m_BookSign.Length || index >= m_Triggers.Length)
        {
            Log.Warning($"LockClickUpBook on {GameObject.ScenePath}: book {index} has no sign");
            return;
        }
        if (!MayTake(index))
        {
            PutBack();
            return;
        }
        m_LastSelect = index;
        m_MyKey += index;
        var book = m_Triggers[index];
        book.RaycastTarget = false;
        Move(book, TakenY);
        if (m_MyKey != m_Key)
            return;
        foreach (var b in m_Triggers)
            if (b is not null)
                Move(b, ShelfY);
        LockOpen();
    }

    private bool MayTake(int index)
    {
        if (m_LastSelect < 0)
            return true;
        var last = m_BookSign[m_LastSelect];
        return last.Length > 0 && m_BookSign[index].StartsWith(last[^1]);
    }

    private void PutBack()
    {
        foreach (var book in m_Triggers)
        {
            if (book is null)
                continue;
            book.RaycastTarget = false;
            Engine.Tweens.Complete(book.Transform);
            var b = book;
            Move(book, ShelfY).OnComplete(() => b.RaycastTarget = true);
        }
        m_MyKey = "";
        m_LastSelect = -1;
    }

    private static Tween Move(Image book, float y)
    {
        var t = book.Transform;
        return t.DoLocalMove(new Vector2(t.LocalPosition.X, y), MoveTime);
    }
}
