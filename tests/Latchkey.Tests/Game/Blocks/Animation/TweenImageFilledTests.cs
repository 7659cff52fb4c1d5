/*
 * Tests the component that moves an Image's fill amount from one value to another over one or more
 * passes. The looped cases record the fill amount each frame and reduce it to its rises and falls,
 * which tells a yoyo from a restart without checking single values. The other tests call Play
 * directly, either on the component or through the static helper that finds or adds one on the
 * image's object.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Animation;

[Collection(PlatformStaticsCollection.Name)]
public sealed class TweenImageFilledTests : IDisposable
{
    private readonly AnimationScene scene = new();

    public void Dispose() => scene.Dispose();

    // Turning points of the fill amount: where it stops growing or shrinking.
    private static string Legs(List<(float At, float Value)> seen)
    {
        // Record keeps only values that differ from the one before, so two neighbours are never
        // equal and anything not rising is falling. For example 0, 0.5, 1, 0.5, 0 gives "+-".
        var legs = "";
        for (var i = 1; i < seen.Count; i++)
        {
            var leg = seen[i].Value > seen[i - 1].Value ? '+' : '-';
            if (legs.Length == 0 || legs[^1] != leg)
                legs += leg;
        }
        return legs;
    }

    [Theory]
    [InlineData(TweenImageFilled.Yoyo, 3, "+-+", 3f)]
    [InlineData(TweenImageFilled.Restart, 2, "+-+", 2f)]   // the jump back to the start is the "-"
    [InlineData(TweenImageFilled.Yoyo, 0, "+", 1f)]        // 0 loops count as one
    public void Passes_run_in_turn_then_the_completion_list_once(int loopType, int loops, string legs, float seconds)
    {
        var done = new List<float>();
        var fill = scene.Add<TweenImageFilled>(f =>
        {
            (f.loopType, f.loops, f.autoPlay) = (loopType, loops, true);
            f.onCompleteEvents = scene.Counter(done);
        });
        var image = fill.GetComponent<Image>()!;
        // The extra second after the expected end would show a further pass or a second run of the
        // completion list.
        var seen = scene.Record(seconds + 1, () => image.FillAmount);

        Assert.Equal(ImageType.Filled, image.Type);
        Assert.Equal(legs, Legs(seen));
        Assert.Equal(seconds, Assert.Single(done), 0.03f);
    }

    [Fact]
    public void A_pass_between_equal_amounts_ends_at_once()
    {
        var done = new List<float>();
        var fill = scene.Add<TweenImageFilled>(f =>
        {
            (f.fromFillAmount, f.toFillAmount, f.loops) = (0.4f, 0.4f, 3);
            f.onCompleteEvents = scene.Counter(done);
        });
        fill.Play();
        // No frame is stepped, so the completion list has to run inside Play itself, and once in
        // spite of the three loops.
        Assert.Equal(0f, Assert.Single(done));
        Assert.Equal(0.4f, fill.GetComponent<Image>()!.FillAmount);
    }

    [Fact]
    public void The_shared_operation_adds_the_component_once_and_plays_downward_fills()
    {
        var holder = scene.Add<MRatation>();
        var image = holder.GetComponent<Image>()!;
        // Fills from 1 down to 0.2 in 0.5 s, so by 0.6 s it must rest at the end value.
        var first = TweenImageFilled.Play(image, 0.5f, 1f, 0.2f);
        scene.RunTo(0.6f);
        Assert.Equal(0.2f, image.FillAmount, 0.03f);

        // The second call must reuse the component the first one added; two on one object would
        // both write the fill amount. Its Incremental loop type is what leaves the single log
        // entry checked below.
        var second = TweenImageFilled.Play(image, 0.5f, 0f, 1f, TweenImageFilled.Incremental, 1);
        Assert.Same(first, second);
        Assert.Single(holder.GameObject.GetComponents<TweenImageFilled>());
        Assert.Single(scene.Logs.Containing("不常用，已弃用"));
    }
}
