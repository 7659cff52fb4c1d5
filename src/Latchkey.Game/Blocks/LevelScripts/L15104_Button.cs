using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A button of the ordered presses: its click counts while <see cref="canClick"/> is set.</summary>
public class L15104_Button : Component
{
    /// <summary>Its own engine button.</summary>
    public Button? button;

    /// <summary>Whether its clicks count.</summary>
    public bool canClick = true;

    /// <inheritdoc />
    protected override void Awake()
    {
        button ??= GetComponent<Button>() ?? GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() =>
        {
            if (canClick)
                L15104Manager.instance?.Click(this);
        });
    }

    /// <summary>Lets its clicks count or not.</summary>
    public void CanClick(bool can) => canClick = can;
}
