using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button of a choose-the-set puzzle: on selects it and lights its child "light", off deselects it.</summary>
public class L17110Button : PuzzlesButton
{
    /// <summary>The child object shown while selected.</summary>
    public GameObject? light;

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        light = Transform.Find("light")?.GameObject;
    }

    /// <inheritdoc />
    public override void OnActive()
    {
        manager?.AddToButtonList(this);
        light?.SetActive(true);
    }

    /// <inheritdoc />
    public override void OnDefault()
    {
        light?.SetActive(false);
        manager?.MidFormButtonList(this);
    }
}
