/*
 * Checks that RandomDisPlayImage puts a randomly chosen picture from its list on the Image of its
 * own object each time Show runs. Lists and the random source are set before the piece is
 * activated, and the tests then call Show directly or through a SceneEvent.
 */
using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Drag;

[Collection(PlatformStaticsCollection.Name)]
public sealed class RandomDisPlayImageTests : IDisposable
{
    private readonly DragScene scene = new();

    public void Dispose() => scene.Dispose();

    private static Sprite Pic(string name) => Sprite.FromBytes(name, [], isSvg: false);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void Each_show_picks_one_of_the_pictures_and_every_one_comes_up(int count)
    {
        var pics = Enumerable.Range(0, count).Select(i => Pic($"p{i}")).ToList();
        var r = scene.Piece<RandomDisPlayImage>(Vector2.Zero, x =>
        {
            x.spriteList = pics;
            // A fixed seed makes the draws the same on each run, so the count of pictures seen
            // cannot vary by chance.
            x.Random = new Random(7);
        });
        var seen = new HashSet<Sprite>();
        for (var i = 0; i < 300; i++)
        {
            r.Show();
            Assert.Contains(r.image!.Sprite!, pics);
            seen.Add(r.image.Sprite!);
        }
        // With six pictures, 300 draws leave ample room for each to come up at least once.
        Assert.Equal(count, seen.Count);
    }

    [Fact]
    public void With_no_pictures_show_leaves_the_picture_alone()
    {
        // No list is given here, so Show has nothing to pick from and must keep the sprite set by
        // hand.
        var r = scene.Piece<RandomDisPlayImage>(Vector2.Zero);
        var before = Pic("before");
        r.image!.Sprite = before;
        r.Show();
        Assert.Same(before, r.image.Sprite);
    }

    [Fact]
    public void Its_own_picture_is_taken_when_created_and_show_works_from_an_event_list()
    {
        var r = scene.Piece<RandomDisPlayImage>(Vector2.Zero, x => x.spriteList = [Pic("only")]);
        Assert.Same(r.GetComponent<Image>(), r.image);
        var e = new SceneEvent();
        e.AddListener(r.Show);
        e.Invoke();
        Assert.Equal("only", r.image!.Sprite!.Name);
    }
}
