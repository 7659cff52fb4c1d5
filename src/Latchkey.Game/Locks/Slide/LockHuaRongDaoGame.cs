using Latchkey.Game.Blocks;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// The escape board: blocks (<see cref="HeroChess"/>) slide on 4 columns × 5 rows with two free cells, [1, 3] and
/// [3, 0], at the start; solved when the large block stands at column 0, row 3. The blocks are the
/// <see cref="HeroChess"/> pieces under the lock's object that name it as theirs; a layout that does not fill
/// the board exactly is logged once and leaves the board still (unsolved, its skip button still works).
/// </summary>
public class LockHuaRongDaoGame : LockBase
{
    /// <summary>Columns of the board.</summary>
    public const int Columns = 4;

    /// <summary>Rows of the board.</summary>
    public const int Rows = 5;

    /// <summary>Made when the lock is created; not read.</summary>
    public bool[] m_CutString = new bool[5];

    /// <summary>Pictures of the blocks; not read.</summary>
    public Image[] m_HeroImages = [];

    /// <summary>The large block that must escape.</summary>
    public HeroChess? m_CaoCaoHero;

    /// <summary>Hidden when solved.</summary>
    public GameObject? skipButton;

    /// <summary>True where a cell is free; [column, row], row 0 at the top.</summary>
    public bool[,] m_Checkerboard = StartBoard();

    private HeroChess[] pieces = [];

    /// <summary>True when the blocks match the board, so they may move.</summary>
    public bool BoardReady { get; private set; }

    /// <summary>The blocks found on the board.</summary>
    public IReadOnlyList<HeroChess> Pieces => pieces;

    /// <inheritdoc />
    protected override void CloseInit()
    {
        base.CloseInit();
        pieces = [.. GameObject.GetComponentsInChildren<HeroChess>(includeInactive: true).Where(p => p.m_BagPop == this)];
        foreach (var piece in pieces)
            if (!piece.m_Init)
                piece.Init();
        var problem = Check();
        BoardReady = problem is null;
        if (problem is not null)
            Log.Error($"LockHuaRongDaoGame on {GameObject.ScenePath}: {problem}; the blocks stay still");
    }

    /// <summary>Called after every move of the large block: opens when it stands at column 0, row 3.</summary>
    public void ChargeCaoCaoEscape()
    {
        if (BoardReady && m_CaoCaoHero is { m_NowPosX: 0, m_NowPosY: 3 })
        {
            BoardReady = false;
            LockOpen();
        }
    }

    /// <summary>Puts every block back on its starting cell (a reset button).</summary>
    public void ResetBoard()
    {
        if (!BoardReady)
            return;
        m_Checkerboard = StartBoard();
        foreach (var piece in pieces)
            piece.ResetInfo();
    }

    /// <inheritdoc />
    public override void LockOpen()
    {
        BoardReady = false;
        base.LockOpen();
        skipButton?.SetActive(false);
    }

    /// <summary>True when the cell is on the board and free.</summary>
    public bool IsFree(int column, int row) =>
        column >= 0 && column < Columns && row >= 0 && row < Rows && m_Checkerboard[column, row];

    /// <summary>Marks a cell free or taken; cells off the board are ignored.</summary>
    public void SetFree(int column, int row, bool free)
    {
        if (column >= 0 && column < Columns && row >= 0 && row < Rows)
            m_Checkerboard[column, row] = free;
    }

    private static bool[,] StartBoard()
    {
        var board = new bool[Columns, Rows];
        board[1, 3] = true;
        board[3, 0] = true;
        return board;
    }

    // The blocks must cover every taken cell of the starting board exactly once.
    private string? Check()
    {
        if (m_CaoCaoHero is null || m_CaoCaoHero.m_Type != 1 || !pieces.Contains(m_CaoCaoHero))
            return "m_CaoCaoHero must be one of its 2x2 blocks (m_Type 1)";
        if (m_Checkerboard.GetLength(0) != Columns || m_Checkerboard.GetLength(1) != Rows)
            return $"the board must be {Columns}x{Rows}";
        var covered = new int[Columns, Rows];
        foreach (var piece in pieces)
        {
            if (piece.m_Type is < 0 or > 3)
                return $"block {piece.GameObject.Name} has an unknown m_Type {piece.m_Type}";
            foreach (var (x, y) in piece.Cells())
            {
                if (x < 0 || x >= Columns || y < 0 || y >= Rows)
                    return $"block {piece.GameObject.Name} reaches off the board at ({x}, {y})";
                if (++covered[x, y] > 1)
                    return $"two blocks cover ({x}, {y})";
            }
        }
        for (var x = 0; x < Columns; x++)
            for (var y = 0; y < Rows; y++)
                if ((covered[x, y] == 0) != m_Checkerboard[x, y])
                    return $"cell ({x}, {y}) must be {(m_Checkerboard[x, y] ? "free" : "covered by a block")}";
        return null;
    }
}
