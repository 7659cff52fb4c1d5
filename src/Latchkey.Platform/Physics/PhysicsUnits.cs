using System.Numerics;
using AetherVector = nkast.Aether.Physics2D.Common.Vector2;

namespace Latchkey.Platform;

/// <summary>
/// Between the interface's units and the physics world: 100 canvas units (reference pixels) are one metre,
/// the y axis points down in both (so gravity is positive y), and a body's rotation in radians is the
/// negated canvas rotation (canvas degrees turn counter-clockwise on screen).
/// </summary>
public static class PhysicsUnits
{
    /// <summary>Canvas units in one metre of the physics world.</summary>
    public const float UnitsPerMeter = 100f;

    /// <summary>A canvas point or size in metres.</summary>
    public static AetherVector ToWorld(Vector2 canvas) => new(canvas.X / UnitsPerMeter, canvas.Y / UnitsPerMeter);

    /// <summary>A length in canvas units as metres.</summary>
    public static float ToWorld(float canvas) => canvas / UnitsPerMeter;

    /// <summary>A world point in canvas units.</summary>
    public static Vector2 ToCanvas(AetherVector world) => new(world.X * UnitsPerMeter, world.Y * UnitsPerMeter);

    /// <summary>A canvas rotation (degrees, counter-clockwise on screen) as a body rotation.</summary>
    public static float ToWorldRotation(float degrees) => -degrees * MathF.PI / 180f;

    /// <summary>A body rotation as a canvas rotation.</summary>
    public static float ToCanvasRotation(float radians) => -radians * 180f / MathF.PI;
}
