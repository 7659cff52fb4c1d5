namespace Latchkey.Platform;

/// <summary>Lays the active children out in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override int Axis => 1;
}
