using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Latchkey.Platform;

/// <summary>
/// A body of the 2D physics world for its object. The object's colliders give it shape; a dynamic body moves
/// its object every fixed step, a kinematic or static one follows its object. Built at the next fixed step
/// after it is enabled, so the order in which a template adds components does not matter.
/// </summary>
public sealed class Rigidbody2D : Component
{
    /// <summary>How the body moves.</summary>
    public RigidbodyType2D bodyType = RigidbodyType2D.Dynamic;

    /// <summary>How much of the world's gravity pulls it (0: none).</summary>
    public float gravityScale = 1f;

    /// <summary>Slows its movement, per second.</summary>
    public float linearDamping;

    /// <summary>Slows its turning, per second.</summary>
    public float angularDamping = 0.05f;

    /// <summary>It never turns.</summary>
    public bool fixedRotation;

    /// <summary>Fast and small: checked continuously so it cannot pass through thin walls.</summary>
    public bool isBullet;

    private Vector2 pendingVelocity;

    internal Body? Body { get; set; }

    /// <summary>Velocity in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } b ? PhysicsUnits.ToCanvas(b.LinearVelocity) : pendingVelocity;
        set
        {
            pendingVelocity = value;
            if (Body is { } b)
                b.LinearVelocity = PhysicsUnits.ToWorld(value);
        }
    }

    /// <summary>Turning speed in degrees per second, counter-clockwise on screen.</summary>
    public float AngularVelocity
    {
        get => Body is { } b ? PhysicsUnits.ToCanvasRotation(b.AngularVelocity) : 0f;
        set
        {
            if (Body is { } b)
                b.AngularVelocity = PhysicsUnits.ToWorldRotation(value);
        }
    }

    /// <summary>Pushes it at once by an impulse in canvas units (mass × velocity).</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (Body is { } b)
            b.ApplyLinearImpulse(PhysicsUnits.ToWorld(impulse));
    }

    /// <summary>Stops it where it is.</summary>
    public void Stop()
    {
        pendingVelocity = Vector2.Zero;
        if (Body is { } b)
        {
            b.LinearVelocity = default;
            b.AngularVelocity = 0;
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => PhysicsWorld.Of(Engine).Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => PhysicsWorld.Of(Engine).Remove(this);
}
