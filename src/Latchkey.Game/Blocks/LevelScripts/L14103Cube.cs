using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>
/// A patrolling piece: each turn it takes one step along its <see cref="route"/>, round a loop (0) or back and
/// forth (1). Heading into another patrolling piece, both turn back. A route that cannot be walked (fewer than
/// two points, or without its starting point) is logged once and the piece stands still.
/// </summary>
public class L14103Cube : L14103BaseCube
{
    /// <summary>Loop route.</summary>
    public const int Loop = 0;

    /// <summary>Back-and-forth route.</summary>
    public const int BackAndForth = 1;

    /// <summary>The points it walks.</summary>
    public List<L14103Point> route = [];

    /// <summary>The point it stands on.</summary>
    public L14103Point? point;

    /// <summary>0 loop, 1 back and forth.</summary>
    public int routeType;

    /// <summary>Its position in <see cref="route"/>.</summary>
    public int index;

    /// <summary>Walking forward along the route.</summary>
    public bool forward = true;

    private bool walkable;

    /// <inheritdoc />
    protected override void Awake()
    {
        index = point is null ? -1 : route.IndexOf(point);
        walkable = route.Count >= 2 && index >= 0 && !route.Any(p => p is null);
        if (!walkable)
            Log.Error($"L14103Cube on {GameObject.ScenePath}: its route needs two or more points including its point; it stands still");
    }

    /// <summary>Turns its direction round.</summary>
    public void Reverse() => forward = !forward;

    /// <summary>One step along the route.</summary>
    public void GoNext()
    {
        if (!walkable || point is null)
            return;
        if (point.cube == this)
            point.cube = null;
        index = Next(index);
        var next = route[index];
        if (next.cube is L14103Cube other && other != this)
        {
            Log.Info($"thisCube{GameObject.Name}   otherCube{other.GameObject.Name}");
            // Turned back, two steps take it past where it stood to one step behind.
            Reverse();
            index = Next(Next(index));
            var back = route[index];
            if (back.cube is L14103Cube)
            {
                // Boxed in on both sides: it keeps its place.
                index = route.IndexOf(point);
                back = point;
            }
            Arrive(back);
            other.Reverse();
            other.GoNext();
            return;
        }
        Arrive(next);
    }

    private void Arrive(L14103Point target)
    {
        point = target;
        target.cube = this;
        PlaceOn(target);
    }

    private int Next(int i)
    {
        var last = route.Count - 1;
        if (routeType == BackAndForth)
        {
            if (forward && i >= last)
                forward = false;
            else if (!forward && i <= 0)
            {
                forward = true;
                return 1;
            }
            return forward ? i + 1 : i - 1;
        }
        return forward ? (i >= last ? 0 : i + 1) : (i <= 0 ? last : i - 1);
    }
}
