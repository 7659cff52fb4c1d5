namespace Latchkey.Platform;

/// <summary>How a body moves: by forces and contacts, only where it is put, or not at all.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by gravity, forces and contacts; writes its position back to its object.</summary>
    Dynamic = 0,

    /// <summary>Follows its object's position; pushes dynamic bodies, is not pushed.</summary>
    Kinematic = 1,

    /// <summary>Never moves (unless its object is moved); walls and floors.</summary>
    Static = 2,
}
