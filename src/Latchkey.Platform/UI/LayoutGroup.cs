namespace Latchkey.Platform;

/// <summary>Base of layout containers; they arrange their active children once per frame.</summary>
public abstract class LayoutGroup : Component
{
    /// <summary>Inner margin: left, top, right, bottom.</summary>
    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits inside the padded rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Grow or shrink the container's own size along the flow to fit its children.</summary>
    public bool FitContent { get; set; }

    /// <summary>Places the children.</summary>
    public abstract void Arrange();

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.LayoutGroups.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.LayoutGroups.Remove(this);
}
