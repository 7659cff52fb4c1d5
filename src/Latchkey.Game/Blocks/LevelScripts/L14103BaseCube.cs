using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Game.Blocks;

/// <summary>A piece on the patrol board: the player's, a fixed obstacle or a patrolling cube.</summary>
public abstract class L14103BaseCube : Component
{
    /// <summary>Seconds a piece takes to glide onto a point.</summary>
    public const float Glide = 0.2f;

    /// <summary>Moves the piece so that its centre sits on the point's centre, gliding unless told to jump.</summary>
    public void PlaceOn(L14103Point point, bool jump = false)
    {
        var t = Transform;
        var target = point.Transform.LocalToCanvas(point.Transform.Rect.Center);
        var here = t.LocalToCanvas(t.Rect.Center);
        Engine.Tweens.Kill(t);
        // Aim from where the piece will end a glide in progress, so a quick second step lands true.
        var end = t.Position + (target - here);
        if (jump)
            t.Position = end;
        else
            t.DoMove(end, Glide).SetEase(Ease.OutQuad);
    }
}
