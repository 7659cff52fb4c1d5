using Latchkey.Game.Locks;

namespace Latchkey.Tests.Game.Locks;

/// <summary>A lock that only records its clicks and how often its start state was built.</summary>
internal sealed class LockProbeA : LockBase
{
    public List<int> Clicks { get; } = [];

    public int Inits { get; private set; }

    protected override void CloseInit()
    {
        Inits++;
        base.CloseInit();
    }

    public override void Btn_TriggerClick(int index) => Clicks.Add(index);
}
