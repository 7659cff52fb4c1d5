using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Latchkey.Platform;

/// <summary>
/// A shape of its object's body. Without a <see cref="Rigidbody2D"/> on the object the body is static. Shapes
/// are centred on the object's rectangle (plus <see cref="offset"/>), whatever its pivot, in the object's own
/// canvas units, unscaled; a body whose object is scaled to nothing (a closed close-up) takes no part in the world.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>A trigger area: reports overlaps, never pushes.</summary>
    public bool isTrigger;

    /// <summary>The shape's centre from the centre of the object's rectangle, in canvas units.</summary>
    public Vector2 offset;

    /// <summary>Mass per square metre.</summary>
    public float density = 1f;

    /// <summary>How much it grips what slides on it.</summary>
    public float friction = 0.4f;

    /// <summary>How much it bounces (0 none, 1 fully).</summary>
    public float restitution;

    internal Fixture? Fixture { get; set; }

    /// <summary>The body the shape belongs to, once built.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    /// <summary>Adds the shape to the body; false (after logging what is wrong) when the template's shape cannot be built.</summary>
    internal abstract Fixture? Build(Body body);

    /// <summary>The centre of the shape from the body's origin (the object's pivot), in canvas units.</summary>
    internal Vector2 Centre => GameObject.Transform.Rect.Center + offset;

    /// <summary>The object's rectangle size, for shapes left at zero.</summary>
    internal Vector2 RectSize => GameObject.Transform.Rect.Size;

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);
}
