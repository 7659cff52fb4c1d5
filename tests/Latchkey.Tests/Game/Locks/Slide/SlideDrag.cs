using System.Numerics;
using Latchkey.Platform;
using Latchkey.Tests.Harness;

namespace Latchkey.Tests.Game.Locks;

/// <summary>Drags through the pointer: press at a piece's centre, move through offsets from there, release at the last.</summary>
internal static class SlideDrag
{
    /// <summary>Places a piece with a zero pivot at a canvas-space position and size.</summary>
    public static void Place(Image piece, float x, float y, float w, float h)
    {
        piece.Transform.AnchoredPosition = new Vector2(x, y);
        piece.Transform.SizeDelta = new Vector2(w, h);
    }

    /// <summary>Presses at the piece's centre, moves through each offset (one frame each) and releases at the last.</summary>
    public static void Drag(LockScene scene, Image piece, params Vector2[] offsets)
    {
        var start = GameHarness.Centre(piece.GameObject);
        scene.Engine.Pointer.Down(start);
        scene.Engine.Step(LockScene.Frame);
        foreach (var o in offsets)
        {
            scene.Engine.Pointer.Move(start + o);
            scene.Engine.Step(LockScene.Frame);
        }
        scene.Engine.Pointer.Up(start + offsets[^1]);
        scene.Engine.Step(LockScene.Frame);
    }
}
