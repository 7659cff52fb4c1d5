namespace Latchkey.Game.Level;

/// <summary>One prop of the catalog "Text/propsInfo"; owned props are clones of it.</summary>
public class Props : IDeepClone<Props>
{
    /// <summary>The prop's id.</summary>
    public int id;

    /// <summary>Name shown in the inventory box.</summary>
    public string name = "";

    /// <summary>Picture: resource "Image/Props/" + icon.</summary>
    public string icon = "";

    /// <summary>Uses left; 0 means unlimited.</summary>
    public int usageCount;

    /// <summary>Completed combining steps that finish the combination.</summary>
    public int resultCount;

    /// <summary>Id of the combined result and of the combining panel.</summary>
    public int resultId;

    /// <summary>Kind of prop.</summary>
    public PropsType type;

    /// <summary>Whether the prop is dropped when a level loads.</summary>
    public ConsumType consumType;

    /// <inheritdoc />
    public Props Clone() => new()
    {
        id = id,
        name = name,
        icon = icon,
        usageCount = usageCount,
        resultCount = resultCount,
        resultId = resultId,
        type = type,
        consumType = consumType,
    };

    /// <inheritdoc />
    public override string ToString() => $"{id} {name}";
}
