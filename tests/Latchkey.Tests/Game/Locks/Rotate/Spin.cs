using System.Numerics;
using Latchkey.Game.Locks;

namespace Latchkey.Tests.Game.Locks.Rotate;

/// <summary>Fixture help for dials.</summary>
internal static class Spin
{
    /// <summary>Makes every trigger turn about its centre, so a turned dial never sweeps over its neighbour.</summary>
    public static void AboutCentre(LockBase lk)
    {
        foreach (var t in lk.m_Triggers)
            t.Transform.Pivot = new Vector2(0.5f);
    }
}
