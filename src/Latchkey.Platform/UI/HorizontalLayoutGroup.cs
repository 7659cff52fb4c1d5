namespace Latchkey.Platform;

/// <summary>Lays the active children out in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc />
    protected override int Axis => 0;
}
