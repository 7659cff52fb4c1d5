using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Latchkey.Platform;

/// <summary>A rectangle shape: <see cref="size"/> in canvas units, or the object's rectangle when left at zero.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height; zero takes the object's rectangle.</summary>
    public Vector2 size;

    internal override Fixture? Build(Body body)
    {
        var s = size == Vector2.Zero ? RectSize : size;
        if (!(s.X > 0 && s.Y > 0 && float.IsFinite(s.X) && float.IsFinite(s.Y)))
        {
            Log.Error($"BoxCollider2D on {GameObject.ScenePath}: size {s.X}x{s.Y} is not a rectangle; no shape");
            return null;
        }
        return body.CreateRectangle(PhysicsUnits.ToWorld(s.X), PhysicsUnits.ToWorld(s.Y), density, PhysicsUnits.ToWorld(Centre));
    }
}
