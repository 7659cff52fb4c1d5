namespace Latchkey.Platform;

/// <summary>A component told when a collider enters or leaves a trigger area, on either side.</summary>
public interface ITriggerHandler2D
{
    /// <summary><paramref name="other"/> started overlapping (one of the two is a trigger).</summary>
    void OnTriggerEnter2D(Collider2D other);

    /// <summary><paramref name="other"/> stopped overlapping.</summary>
    void OnTriggerExit2D(Collider2D other);
}
