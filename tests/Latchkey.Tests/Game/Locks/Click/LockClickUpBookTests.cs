/*
 * Tests a shelf of eleven books where each book taken must carry a sign that starts with the digit
 * the previous sign ended on. The constructor builds the lock and puts the books at shelf height,
 * and Y and State read the positions back. A chain that matches the key opens the lock, a broken
 * one returns all the books, and an unbroken chain that differs from the key just stays out.
 */
using Latchkey.Game.Locks;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks.Click;

[Collection(PlatformStaticsCollection.Name)]
public sealed class LockClickUpBookTests : IDisposable
{
    private readonly LockScene scene = new();
    private readonly LockClickUpBook shelf;

    // Signs 26 → 68 → 84 → 43: books 0, 6, 3 and 10.
    public LockClickUpBookTests() =>
        shelf = scene.Lock<LockClickUpBook>(11, b =>
        {
            // Book indices joined as text: 0, 6, 3 and 10 make five characters from four books.
            b.m_Key = "06310";
            // The images are not built at ShelfY, so each book's height is set here; only Y
            // changes and the books keep their places in the row.
            foreach (var book in b.m_Triggers)
                book.Transform.LocalPosition = book.Transform.LocalPosition with { Y = LockClickUpBook.ShelfY };
        });

    public void Dispose() => scene.Dispose();

    private float Y(int i) => shelf.m_Triggers[i].Transform.LocalPosition.Y;

    private string State() => $"{shelf.m_MyKey}|{shelf.m_LastSelect}|{string.Join(",", shelf.m_Triggers.Select(t => t.Transform.LocalPosition.Y))}";

    [Fact]
    public void The_chain_in_the_key_opens_it_with_every_book_back_on_the_shelf()
    {
        scene.Tap(shelf, 0, 6, 3);
        scene.AssertClosed();
        scene.Tap(shelf, 10);
        scene.AssertOpened(shelf);
        scene.Run(LockClickUpBook.MoveTime);
        Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(LockClickUpBook.ShelfY, Y(i), 3));
        scene.AssertDeaf(shelf, State);
    }

    /// <summary>
    /// A chain may start at any book. 54179 is as long as the key 06310, yet it neither opens the
    /// lock nor sends the books back.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "0", 0)]
    [InlineData(new[] { 0, 6 }, "06", 6)]
    [InlineData(new[] { 9, 2 }, "92", 2)]
    [InlineData(new[] { 5, 4, 1, 7, 9 }, "54179", 9)]
    public void A_book_whose_sign_chains_is_taken_up_and_stays_out_of_reach(int[] taps, string entry, int last)
    {
        scene.Tap(shelf, taps);
        scene.Run(LockClickUpBook.MoveTime);
        Assert.Equal(entry, shelf.m_MyKey);
        Assert.Equal(last, shelf.m_LastSelect);
        foreach (var i in taps)
        {
            Assert.Equal(LockClickUpBook.TakenY, Y(i), 3);
            Assert.False(shelf.m_Triggers[i].RaycastTarget);
        }
        // Book 8 is in none of the rows, so it must not have moved.
        Assert.Equal(LockClickUpBook.ShelfY, Y(8), 3);
    }

    /// <summary>
    /// Only the last tap of each row breaks the chain; 0, 6, 3 is even the right start of the key.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 })]
    [InlineData(new[] { 9, 2, 4 })]
    [InlineData(new[] { 0, 6, 3, 8 })]
    public void A_book_that_breaks_the_chain_puts_every_book_back_and_taps_meanwhile_are_lost(int[] taps)
    {
        scene.Tap(shelf, taps);
        Assert.Equal("", shelf.m_MyKey);
        // -1 means that no book is taken, since 0 is a real index.
        Assert.Equal(-1, shelf.m_LastSelect);
        Assert.All(shelf.m_Triggers, t => Assert.False(t.RaycastTarget));

        scene.Tap(shelf, 0);
        Assert.Equal("", shelf.m_MyKey);

        scene.Run(LockClickUpBook.MoveTime);
        Assert.All(Enumerable.Range(0, 11), i => Assert.Equal(LockClickUpBook.ShelfY, Y(i), 3));
        Assert.All(shelf.m_Triggers, t => Assert.True(t.RaycastTarget));
        scene.Tap(shelf, 0, 6, 3, 10);
        scene.AssertOpened(shelf);
    }
}
