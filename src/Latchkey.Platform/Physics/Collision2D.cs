namespace Latchkey.Platform;

/// <summary>A contact between two solid colliders, seen from one side.</summary>
public readonly record struct Collision2D(Collider2D Collider, Collider2D OtherCollider)
{
    /// <summary>The object of the other collider.</summary>
    public GameObject GameObject => OtherCollider.GameObject;
}
