using nkast.Aether.Physics2D.Dynamics;

namespace Latchkey.Platform;

/// <summary>A circle shape: <see cref="radius"/> in canvas units, or half the object's shorter side when left at zero.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>The radius; zero takes half the object's shorter side.</summary>
    public float radius;

    internal override Fixture? Build(Body body)
    {
        var r = radius > 0 ? radius : MathF.Min(RectSize.X, RectSize.Y) / 2;
        if (!(r > 0 && float.IsFinite(r)))
        {
            Log.Error($"CircleCollider2D on {GameObject.ScenePath}: radius {r} is not positive; no shape");
            return null;
        }
        return body.CreateCircle(PhysicsUnits.ToWorld(r), density, PhysicsUnits.ToWorld(Centre));
    }
}
