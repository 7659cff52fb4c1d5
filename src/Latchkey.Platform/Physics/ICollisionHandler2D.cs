namespace Latchkey.Platform;

/// <summary>A component told when a solid collider of its object starts or stops touching another.</summary>
public interface ICollisionHandler2D
{
    /// <summary>Two solid colliders started touching.</summary>
    void OnCollisionEnter2D(Collision2D collision);

    /// <summary>They stopped touching (also when one is destroyed or disabled).</summary>
    void OnCollisionExit2D(Collision2D collision);
}
