using Latchkey.Game.Economy;
using Latchkey.Game.Framework;
using Latchkey.Tests.Framework;
using LevelRecord = Latchkey.Game.Level.Level;

namespace Latchkey.Tests.Game.Hints;

/// <summary>A small hint catalog: level 3 has three hints priced 5, 7, 9 (only the first price counts), level 4 one, level 5 none.</summary>
public static class HintCatalog
{
    /// <summary>A fresh copy of the catalog, in file order; level 4's hint sits between level 3's to check catalog order.</summary>
    public static List<Tips> Create() =>
    [
        new() { id = 0, levelId = 3, partId = 1, price = 5 },
        new() { id = 1, levelId = 3, partId = 2, price = 7 },
        new() { id = 7, levelId = 4, partId = 1, price = 4 },
        new() { id = 2, levelId = 3, partId = 2, price = 9 },
    ];

    /// <summary>Answers "nowLevel" with a level of the given id, or none for null; replaces any earlier provider.</summary>
    public static void SetLevel(int? id) =>
        Mediator.AddValue(new StubValueSender(_ => id is { } n ? new LevelRecord { id = n } : null), ValueKey.NowLevel);

    /// <summary>The ids of the owned hints, in order.</summary>
    public static int[] OwnedIds() => [.. TipsManager.GetInstance().ownTips.Select(t => t.id)];
}
