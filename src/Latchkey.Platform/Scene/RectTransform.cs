using System.Numerics;

namespace Latchkey.Platform;

/// <summary>
/// Place of an object in the hierarchy and its rectangle. Coordinates are in reference pixels with
/// y growing downwards; rotation is in degrees, counter-clockwise as seen on screen.
/// The rectangle follows the usual anchor model: anchors are fractions of the parent's rectangle,
/// the anchored position offsets the pivot from the anchor reference point, and the size is the
/// anchor span plus <see cref="SizeDelta"/>.
/// </summary>
public sealed class RectTransform
{
    private readonly List<RectTransform> children = new();
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 localScale = Vector2.One;
    private float localRotation;
    private long cacheStamp = -1;
    private Matrix3x2 world;
    private Matrix3x2 local;
    private Vector2 size;

    internal RectTransform(GameObject owner) => GameObject = owner;

    /// <summary>The object that owns this transform.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent, or null for a root object.</summary>
    public RectTransform? Parent { get; private set; }

    /// <summary>The children in sibling (draw) order.</summary>
    public IReadOnlyList<RectTransform> Children => children;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The topmost ancestor (this transform when it is a root).</summary>
    public RectTransform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    /// <summary>Size beyond the anchor span.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Pivot as a fraction of the rectangle (0,0 top-left, 1,1 bottom-right).</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    /// <summary>Lower anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    /// <summary>Upper anchor as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    /// <summary>Scale about the pivot.</summary>
    public Vector2 LocalScale { get => localScale; set => Set(ref localScale, value); }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            GameObject.Engine.TransformsChanged();
        }
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            Refresh();
            return size;
        }
    }

    /// <summary>The rectangle in local coordinates (origin at the pivot).</summary>
    public RectF Rect
    {
        get
        {
            var s = Size;
            return new RectF(-s.X * pivot.X, -s.Y * pivot.Y, s.X, s.Y);
        }
    }

    /// <summary>The pivot's position in the parent's local coordinates.</summary>
    public Vector2 LocalPosition
    {
        get
        {
            Refresh();
            return local.Translation;
        }
        set => AnchoredPosition += value - LocalPosition;
    }

    /// <summary>The pivot's position in reference (canvas) coordinates.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            if (Matrix3x2.Invert(Parent.WorldMatrix, out var inv))
                LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>Local-to-parent matrix.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            Refresh();
            return local;
        }
    }

    /// <summary>Local-to-canvas matrix.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            Refresh();
            return world;
        }
    }

    /// <summary>Canvas point to local point; false when the transform is degenerate (scale 0).</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 localPoint)
    {
        if (Matrix3x2.Invert(WorldMatrix, out var inv) && MathF.Abs(WorldMatrix.GetDeterminant()) > 1e-10f)
        {
            localPoint = Vector2.Transform(canvasPoint, inv);
            return true;
        }
        localPoint = default;
        return false;
    }

    /// <summary>Local point to canvas point.</summary>
    public Vector2 LocalToCanvas(Vector2 localPoint) => Vector2.Transform(localPoint, WorldMatrix);

    /// <summary>True when the canvas point lies inside the rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) =>
        CanvasToLocal(canvasPoint, out var p) && Rect.Contains(p);

    /// <summary>Moves this transform under a new parent (null: scene root), keeping its local values.</summary>
    public void SetParent(RectTransform? parent) => SetParent(parent, -1);

    /// <summary>Moves this transform under a new parent at a sibling index (-1: last).</summary>
    public void SetParent(RectTransform? parent, int index)
    {
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("an object cannot become its own descendant");
        var engine = GameObject.Engine;
        if (Parent is not null)
            Parent.children.Remove(this);
        else
            engine.RemoveRoot(GameObject);
        Parent = parent;
        if (parent is null)
            engine.AddRoot(GameObject, index);
        else if (index < 0 || index >= parent.children.Count)
            parent.children.Add(this);
        else
            parent.children.Insert(index, this);
        engine.TransformsChanged();
        GameObject.RefreshActivation();
    }

    /// <summary>The child at an index.</summary>
    public RectTransform GetChild(int index) => children[index];

    /// <summary>Index among the siblings.</summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.Engine.RootIndex(GameObject) : Parent.children.IndexOf(this);

    /// <summary>Moves to an index among the siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Engine.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.children;
        var at = list.IndexOf(this);
        index = Math.Clamp(index, 0, list.Count - 1);
        if (at < 0 || at == index)
            return;
        list.RemoveAt(at);
        list.Insert(index, this);
        GameObject.Engine.TransformsChanged();
    }

    /// <summary>Moves in front of all siblings (drawn last).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves behind all siblings (drawn first).</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a descendant by a relative path of names ("bg/closeButton"); inactive objects included.</summary>
    public RectTransform? Find(string path)
    {
        if (path.Length == 0 || path == ".")
            return this;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0 || part == ".")
                continue;
            if (part == "..")
            {
                t = t.Parent;
                if (t is null)
                    return null;
                continue;
            }
            RectTransform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == part && !c.GameObject.IsDestroyed)
                {
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    /// <summary>The path of this transform relative to an ancestor ("" for the ancestor itself), or null.</summary>
    public string? PathFrom(RectTransform ancestor)
    {
        if (this == ancestor)
            return "";
        var names = new List<string>();
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                names.Reverse();
                return string.Join('/', names);
            }
            names.Add(t.GameObject.Name);
        }
        return null;
    }

    /// <summary>Copies all rectangle values from another transform.</summary>
    public void CopyLayout(RectTransform other)
    {
        anchoredPosition = other.anchoredPosition;
        sizeDelta = other.sizeDelta;
        pivot = other.pivot;
        anchorMin = other.anchorMin;
        anchorMax = other.anchorMax;
        localScale = other.localScale;
        localRotation = other.localRotation;
        GameObject.Engine.TransformsChanged();
    }

    internal void DetachFromParentList()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        Parent = null;
    }

    /// <summary>Leaves the parent at once but leaves the parent's list to <see cref="DropDestroyedChildren"/>: one pass for many siblings.</summary>
    internal RectTransform? DetachLater()
    {
        var parent = Parent;
        Parent = null;
        return parent;
    }

    /// <summary>Removes destroyed children from the list in one pass.</summary>
    internal void DropDestroyedChildren() => children.RemoveAll(static c => c.GameObject.IsDestroyed);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        GameObject.Engine.TransformsChanged();
    }

    private void Refresh()
    {
        var stamp = GameObject.Engine.TransformStamp;
        if (cacheStamp == stamp)
            return;
        Vector2 parentSize;
        Vector2 parentMin;
        Matrix3x2 parentWorld;
        if (Parent is null)
        {
            parentSize = GameObject.Engine.ReferenceSize;
            parentMin = Vector2.Zero;
            parentWorld = Matrix3x2.Identity;
        }
        else
        {
            parentSize = Parent.Size;
            parentMin = -parentSize * Parent.pivot;
            parentWorld = Parent.WorldMatrix;
        }
        var span = (anchorMax - anchorMin) * parentSize;
        size = span + sizeDelta;
        var pivotPos = parentMin + parentSize * anchorMin + span * pivot + anchoredPosition;
        local = Matrix3x2.CreateScale(localScale)
            * Matrix3x2.CreateRotation(-localRotation * MathF.PI / 180f)
            * Matrix3x2.CreateTranslation(pivotPos);
        world = local * parentWorld;
        cacheStamp = stamp;
    }
}
