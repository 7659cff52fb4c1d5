/*
 * Sets the flags of two locks, asks a JudgeOperation for a verdict and checks both the result
 * events and the alpha of a picture. With both flags set the events run and the picture fades in
 * to stay; with only the isLock flag set it fades in and out again; otherwise nothing moves. Alpha
 * is sampled at fractions of FadeTime, so the order of judging and running time matters.
 */
using Latchkey.Game.Blocks;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Game.Blocks.ClickButtons;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.Order;

[Collection(PlatformStaticsCollection.Name)]
public sealed class JudgeOperationTests : IDisposable
{
    private readonly ButtonScene scene = new();
    private int runs;

    public void Dispose() => scene.Dispose();

    private JudgeOperation Judge(bool dials, bool levers)
    {
        var j = scene.Cell("judge").AddComponent<JudgeOperation>();
        j.isRun = scene.Cell("dials").AddComponent<LockRotateUnlock>();
        j.isLock = scene.Cell("levers").AddComponent<LockClickSwitch>();
        j.liquid3 = scene.Cell("liquid").AddComponent<Image>();
        // Starts invisible, so any alpha above zero comes from the judgement.
        j.liquid3.Alpha = 0f;
        j.useRsult.AddListener(() => runs++);
        (j.isRun.islock, j.isLock.islock) = (dials, levers);
        return j;
    }

    // Alpha is read at the end of one fade and at the end of two.
    [Theory]
    [InlineData(true, true, 1, 1f, 1f)]
    [InlineData(false, true, 0, 1f, 0f)]
    [InlineData(true, false, 0, 0f, 0f)]
    [InlineData(false, false, 0, 0f, 0f)]
    public void Both_locks_run_the_result_and_only_the_levers_pulse_the_picture(
        bool dials, bool levers, int expected, float one, float two)
    {
        var j = Judge(dials, levers);
        j.Judge();
        Assert.Equal(expected, runs);
        scene.Run(JudgeOperation.FadeTime / 2);
        // Sampled half-way through the first fade, to tell a gradual fade from a jump that would
        // give the same end values.
        var half = j.liquid3!.Alpha;
        scene.Run(JudgeOperation.FadeTime / 2);
        var first = j.liquid3.Alpha;
        scene.Run(JudgeOperation.FadeTime);
        Assert.Equal([one, two], [first, j.liquid3.Alpha], new AlphaComparer());
        // Mid-fade the picture is on its way, not already there.
        Assert.True(one == 0f ? half == 0f : half is > 0.2f and < 0.95f, $"half-way alpha {half}");
    }

    [Fact]
    public void A_new_judgement_finishes_the_running_pulse_first()
    {
        var j = Judge(false, true);
        j.Judge();
        scene.Run(JudgeOperation.FadeTime / 2);
        // The flag changes while the pulse is still fading in, so the second verdict meets a
        // running tween.
        j.isRun!.islock = true;
        j.Judge();
        // The pulse jumped to its end (out), and the new fade starts from there.
        scene.Run(JudgeOperation.FadeTime / 2);
        Assert.InRange(j.liquid3!.Alpha, 0.2f, 0.9f);
        scene.Run(JudgeOperation.FadeTime);
        Assert.Equal(1f, j.liquid3.Alpha, 3);
        Assert.Equal(1, runs);
    }

    private sealed class AlphaComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// The tolerance absorbs a fade that ends slightly off a sampled frame.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 0.05f;

        /// <summary>
        /// Equal values must share a hash, and floats within a tolerance can only promise that with
        /// a constant.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
