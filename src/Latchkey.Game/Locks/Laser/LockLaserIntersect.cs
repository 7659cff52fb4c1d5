using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Locks;

/// <summary>
/// An untangle puzzle: the player drags the nodes of one of three fixed graphs until no two of its lines cross.
/// Every line shows whether it is crossed while a node moves; the lock opens when a drag ends with none crossed.
/// </summary>
public class LockLaserIntersect : LockBase
{
    /// <summary>Nodes follow the pointer more slowly than it moves.</summary>
    public const float DragDamping = 1.4f;

    /// <summary>The edges of graphs 1, 2 and 3, in key order, as node pairs.</summary>
    public static readonly (int A, int B)[][] Graphs =
    [
        [(0, 1), (0, 2), (0, 3), (1, 2), (1, 3), (2, 3), (2, 4), (3, 4)],
        [(0, 1), (0, 3), (0, 4), (1, 2), (1, 4), (2, 3), (2, 4), (3, 4)],
        [(0, 1), (0, 2), (0, 3), (0, 4), (0, 5), (0, 6), (1, 3), (3, 5), (5, 1), (2, 4), (4, 6), (6, 2)],
    ];

    /// <summary>The node being dragged.</summary>
    public RectTransform? m_DragItemTrans;

    /// <summary>The graph's nodes (5 for graphs 1 and 2, 7 for graph 3), read as anchored positions.</summary>
    public RectTransform[] m_TriggerRect = [];

    /// <summary>Which fixed graph: 1, 2 or 3; any other value leaves the lock without logic.</summary>
    public int Type_ = 1;

    /// <summary>One line picture per edge, in the edge order of the graph.</summary>
    public Image[] TypeLine = [];

    /// <summary>Line pictures: index 0 not crossed, index 1 crossed.</summary>
    public Sprite?[] m_Sprite = [];

    /// <summary>Per edge of graph 1: 1 while it crosses another edge.</summary>
    public int[] Type1Key = new int[8];

    /// <summary>Per edge of graph 2: 1 while it crosses another edge.</summary>
    public int[] Type2Key = new int[8];

    /// <summary>Per edge of graph 3: 1 while it crosses another edge.</summary>
    public int[] Type3Key = new int[12];

    private bool checkedSetup;
    private bool usable;

    /// <summary>Whether two segments, each given as four numbers, meet (a touch at a point counts; collinear ones only where they overlap).</summary>
    public static bool IsIntersection(float ax0, float ay0, float ax1, float ay1, float bx0, float by0, float bx1, float by1) =>
        SegmentCrossing.Meet(new Vector2(ax0, ay0), new Vector2(ax1, ay1), new Vector2(bx0, by0), new Vector2(bx1, by1));

    /// <summary>True when a and b differ by at most 1.</summary>
    public static bool IsApproximately(float a, float b) => IsApproximately(a, b, 1f);

    /// <summary>True when a and b differ by at most <paramref name="dvalue"/>.</summary>
    public static bool IsApproximately(float a, float b, float dvalue) => Math.Abs(a - b) <= dvalue;

    /// <summary>The crossing flags of the lock's graph (empty when the graph cannot be used).</summary>
    public int[] Flags => Type_ switch { 1 => Type1Key, 2 => Type2Key, 3 => Type3Key, _ => [] };

    /// <inheritdoc />
    protected override void Start()
    {
        foreach (var node in m_TriggerRect)
            if (node?.GameObject.GetComponent<LockIntersectItem>() is { } item)
                item.Init(this);
    }

    /// <summary>Each time the lock shows: the flags and line pictures from the nodes where they are (this kind has no trigger buttons).</summary>
    protected override void CloseInit()
    {
        if (Usable())
            Refresh();
    }

    /// <summary>Takes the node and draws it in front of its siblings.</summary>
    public void DragBegin(LockIntersectItem item)
    {
        if (IsSolved || !Usable())
            return;
        m_DragItemTrans = item.Transform;
        m_DragItemTrans.SetAsLastSibling();
    }

    /// <summary>Moves the node by the damped pointer movement, inside its box, and recolours the lines at once.</summary>
    public void DragMove(LockIntersectItem item, Vector2 delta)
    {
        if (IsSolved || !Usable())
            return;
        var t = item.Transform;
        var p = t.AnchoredPosition + delta / DragDamping;
        p.X = Math.Clamp(p.X, item.m_MinPos.X, Math.Max(item.m_MinPos.X, item.m_MaxPos.X));
        p.Y = Math.Clamp(p.Y, item.m_MinPos.Y, Math.Max(item.m_MinPos.Y, item.m_MaxPos.Y));
        t.AnchoredPosition = p;
        Refresh();
    }

    /// <summary>Opens the lock when no line is crossed; otherwise the node stays where it was dropped.</summary>
    public void DragEnd(LockIntersectItem item)
    {
        m_DragItemTrans = null;
        if (IsSolved || !Usable())
            return;
        Refresh();
        if (Flags.All(f => f == 0))
            LockOpen();
    }

    /// <summary>Recomputes every edge's flag (crossed by an edge that shares no node with it) and shows its picture.</summary>
    public void Refresh()
    {
        var edges = Graphs[Type_ - 1];
        var flags = Flags;
        for (var k = 0; k < edges.Length; k++)
        {
            var (a, b) = edges[k];
            flags[k] = 0;
            foreach (var (c, d) in edges)
            {
                if (a == c || a == d || b == c || b == d)
                    continue;
                if (SegmentCrossing.Meet(At(a), At(b), At(c), At(d)))
                {
                    flags[k] = 1;
                    break;
                }
            }
            if (k < TypeLine.Length && TypeLine[k] is { } line && m_Sprite.Length >= 2 && m_Sprite[flags[k]] is { } sprite)
                line.Sprite = sprite;
        }
    }

    private Vector2 At(int node) => m_TriggerRect[node].AnchoredPosition;

    // Checked once, so a broken template is one error line, not one per drag.
    private bool Usable()
    {
        if (checkedSetup)
            return usable;
        checkedSetup = true;
        var where = $"{GetType().Name} on {GameObject.ScenePath}";
        if (Type_ is < 1 or > 3)
        {
            Log.Error($"{where}: graph type {Type_} is not 1, 2 or 3; the lock does nothing");
            return usable = false;
        }
        var edges = Graphs[Type_ - 1];
        var nodes = Type_ == 3 ? 7 : 5;
        if (m_TriggerRect.Length < nodes || m_TriggerRect.Take(nodes).Any(n => n is null))
        {
            Log.Error($"{where}: graph {Type_} needs {nodes} nodes, has {m_TriggerRect.Count(n => n is not null)}; the lock does nothing");
            return usable = false;
        }
        if (TypeLine.Length < edges.Length || TypeLine.Take(edges.Length).Any(l => l is null))
            Log.Error($"{where}: graph {Type_} has {edges.Length} lines, {TypeLine.Count(l => l is not null)} are set; the missing ones show nothing");
        if (m_Sprite.Length < 2 || m_Sprite[0] is null || m_Sprite[1] is null)
            Log.Error($"{where}: needs two line pictures (not crossed, crossed); the lines keep their own");
        if (Flags.Length < edges.Length)
        {
            Log.Error($"{where}: the key of graph {Type_} has {Flags.Length} entries for {edges.Length} lines; it is made to fit");
            switch (Type_)
            {
                case 1: Type1Key = new int[edges.Length]; break;
                case 2: Type2Key = new int[edges.Length]; break;
                default: Type3Key = new int[edges.Length]; break;
            }
        }
        return usable = true;
    }
}
