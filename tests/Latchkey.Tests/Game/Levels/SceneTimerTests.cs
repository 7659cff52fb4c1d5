/*
 * Tests the timer component on a small template parsed from text, with no game booted. The
 * constructor builds the scene, Wait advances the engine in frames of a sixtieth of a second, and
 * the tests watch which objects the timers' events switch on or off.
 */
using Latchkey.Game;
using Latchkey.Game.Level;
using Latchkey.Platform;
using Latchkey.Tests.Framework;

namespace Latchkey.Tests.Game.Levels;

[Collection(BusCollection.Name)]
public sealed class SceneTimerTests : IDisposable
{
    // A greeting that starts by itself and a splash that one event shows and the timer hides again.
    private const string Room = """
        { "objects": [
          { "path": "" },
          { "path": "greeting", "active": false },
          { "path": "splash", "active": false },
          { "path": "barrel", "components": [
            { "type": "SceneTimer", "delay": 0.6, "onElapsed": [ { "target": "../splash", "component": "GameObject", "method": "SetActive", "argument": false } ] } ] },
          { "path": "start", "components": [
            { "type": "SceneTimer", "delay": 0.4, "runOnStart": true, "onElapsed": [ { "target": "../greeting", "component": "GameObject", "method": "SetActive", "argument": true } ] } ] },
          { "path": "now", "components": [
            { "type": "SceneTimer", "onElapsed": [ { "target": "../splash", "component": "GameObject", "method": "SetActive", "argument": true } ] } ] }
        ] }
        """;

    private readonly Engine engine;
    private readonly GameObject root;

    public SceneTimerTests()
    {
        ComponentRegistry.Register(typeof(GameBoot).Assembly);
        engine = new Engine();
        // The component types are registered first because the template names them as text, and
        // the engine exists before any object is created.
        root = Template.Parse("room", Room).Instantiate(null);
    }

    public void Dispose() => engine.ClearScene();

    private GameObject Get(string path) => root.Transform.Find(path)!.GameObject;

    /// <summary>
    /// Rounds to whole frames. The small margin keeps summed rounding errors from adding a frame,
    /// so 0.1 seconds gives six steps, not seven.
    /// </summary>
    private void Wait(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 1 / 60f)
            engine.Step(1 / 60f);
    }

    [Fact]
    public void A_start_timer_runs_its_event_once_its_delay_has_passed()
    {
        // 0.35 seconds is short of the 0.4 delay; the next wait brings the total to 0.45.
        Wait(0.35f);
        Assert.False(Get("greeting").ActiveSelf);

        Wait(0.1f);
        Assert.True(Get("greeting").ActiveSelf);
    }

    [Fact]
    public void Without_a_delay_the_event_runs_at_once_and_a_timer_that_is_not_started_waits_for_run()
    {
        // One frame first, so the objects have started before a timer is run by hand.
        engine.Step(1 / 60f);
        Get("now").GetComponent<SceneTimer>()!.Run();
        Assert.True(Get("splash").ActiveSelf);

        // Longer than barrel's 0.6 delay. The splash staying on shows that a timer without
        // runOnStart does not begin by itself.
        Wait(1f);
        Assert.True(Get("splash").ActiveSelf);

        Get("barrel").GetComponent<SceneTimer>()!.Run();
        // Counted from Run, 0.55 seconds is too early and the 0.65 reached below is past the
        // delay.
        Wait(0.55f);
        Assert.True(Get("splash").ActiveSelf);
        Wait(0.1f);
        Assert.False(Get("splash").ActiveSelf);
    }
}
