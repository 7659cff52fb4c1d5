using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A point of the patrol board: it knows its neighbours and the piece on it, and when reachable a tap moves the player there.</summary>
public class L14103Point : Component, IPointerClickHandler
{
    /// <summary>The piece standing on it, or none; set in the template for the start.</summary>
    public L14103BaseCube? cube;

    /// <summary>Neighbours, set by the manager.</summary>
    public L14103Point? upPoint, downPoint, leftPoint, rightPoint;

    /// <summary>Whether a tap moves the player here.</summary>
    public bool canClick;

    /// <summary>Its own picture.</summary>
    public Image? image;

    /// <summary>The look of a reachable point.</summary>
    public Color canClickColor = new(1, 1, 1, 0.3f);

    /// <summary>The look of any other free point.</summary>
    public Color defaultColor = new(1, 1, 1, 0);

    /// <inheritdoc />
    protected override void Awake() => image ??= GetComponent<Image>();

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData e)
    {
        if (canClick)
            L14103Manager.instance?.PointClick(this);
    }

    /// <summary>Every neighbour that exists.</summary>
    public IEnumerable<L14103Point> Neighbours()
    {
        foreach (var p in new[] { upPoint, downPoint, leftPoint, rightPoint })
            if (p is not null)
                yield return p;
    }
}
