using System.Numerics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Latchkey.Platform;

/// <summary>A convex polygon shape of 3 to 8 corners, in canvas units from the centre of the object's rectangle.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    /// <summary>The most corners a polygon may have.</summary>
    public const int MaxPoints = 8;

    /// <summary>The corners, in order around the shape, from the centre of the object's rectangle.</summary>
    public List<System.Numerics.Vector2> points = [];

    internal override Fixture? Build(Body body)
    {
        if (points.Count is < 3 or > MaxPoints || points.Any(p => !float.IsFinite(p.X) || !float.IsFinite(p.Y)))
        {
            Log.Error($"PolygonCollider2D on {GameObject.ScenePath}: needs 3 to {MaxPoints} finite corners, has {points.Count}; no shape");
            return null;
        }
        var vertices = new Vertices(points.Count);
        foreach (var p in points)
            vertices.Add(PhysicsUnits.ToWorld(p + Centre));
        if (vertices.GetArea() < 1e-6f || !vertices.IsConvex())
        {
            Log.Error($"PolygonCollider2D on {GameObject.ScenePath}: the corners do not make a convex shape with an area; no shape");
            return null;
        }
        vertices.ForceCounterClockWise();
        return body.CreatePolygon(vertices, density);
    }
}
