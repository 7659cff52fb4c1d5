using System.Numerics;
using Latchkey.Game.Level;
using Latchkey.Platform;

namespace Latchkey.Game.Framework;

/// <summary>Names the prop under the pointer (a <see cref="PickUpProps"/> in the room or a close-up) on a small label above it.</summary>
public sealed class HoverLabel : Component
{
    /// <summary>Gap between the label and the top of the prop, in canvas units.</summary>
    public const float Gap = 22;

    /// <summary>The label plate, hidden while nothing is named.</summary>
    public GameObject? label;

    /// <summary>Text of the label.</summary>
    public Text? labelText;

    private GameObject? named;

    /// <inheritdoc />
    protected override void Awake()
    {
        label ??= Transform.Find("hoverLabel")?.GameObject;
        labelText ??= Transform.Find("hoverLabel/Text")?.GameObject.GetComponent<Text>();
        label?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void Update(float deltaTime)
    {
        var target = Engine.HasCurrent ? Engine.Pointer.HoverTarget : null;
        if (target == named)
            return;
        named = target;
        var name = NameOf(target);
        if (label is null || labelText is null || target is null || name is null)
        {
            label?.SetActive(false);
            return;
        }
        labelText.Content = LanguageManager.GetInstance().Localize(name);
        var rect = target.Transform.Rect;
        var a = target.Transform.LocalToCanvas(new Vector2(rect.X, rect.Y));
        var b = target.Transform.LocalToCanvas(new Vector2(rect.X + rect.Width, rect.Y + rect.Height));
        var half = label.Transform.SizeDelta.X / 2;
        var x = Math.Clamp((a.X + b.X) / 2, half, Engine.ReferenceSize.X - half);
        var y = Math.Max(Math.Min(a.Y, b.Y) - Gap, Gap);
        label.Transform.AnchoredPosition = new Vector2(x, y);
        label.SetActive(true);
    }

    /// <summary>The name key of the prop <paramref name="target"/> gives, or null when it gives none.</summary>
    public static string? NameOf(GameObject? target)
    {
        var pick = target?.GetComponent<PickUpProps>();
        if (pick is null)
            return null;
        var name = InventoryManager.GetInstance().FindProps(pick.propsId)?.name;
        return string.IsNullOrEmpty(name) ? null : name;
    }
}
