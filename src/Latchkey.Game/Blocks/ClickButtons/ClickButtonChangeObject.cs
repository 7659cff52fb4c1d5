using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button showing one object of a list per state (and the same entry of the mirror's list).</summary>
public sealed class ClickButtonChangeObject : ClickButton
{
    /// <summary>One object per state.</summary>
    public List<GameObject> gameObjectList = [];

    /// <summary>The mirror's objects, one per state.</summary>
    public List<GameObject> parentObjList = [];

    /// <inheritdoc />
    protected override void Awake() => Init();

    /// <inheritdoc />
    public override void OnClick()
    {
        ShowOnly(gameObjectList, number);
        if (parentObj is not null)
            ShowOnly(parentObjList, number);
    }

    private static void ShowOnly(List<GameObject> objects, int n)
    {
        foreach (var o in objects)
            o?.SetActive(false);
        if (n >= 0 && n < objects.Count)
            objects[n]?.SetActive(true);
    }
}
