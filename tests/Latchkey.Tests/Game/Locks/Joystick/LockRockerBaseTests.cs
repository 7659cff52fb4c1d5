using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>A joystick knob (60 × 60 at (500, 300)) on the centre cell of a 3 × 3 grid, cells 100 units apart.</summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockRockerBaseTests : IDisposable
{
    private static readonly Vector2 Home = new(500, 300);

    private readonly LockScene scene = new();

    private RockerPart knob = null!;

    private Image started = null!, startButton = null!;

    public void Dispose() => scene.Dispose();

    private LockRockerBase Build(string key) => scene.Build<LockRockerBase>(1, lk =>
    {
        SlideDrag.Place(lk.m_Triggers[0], Home.X, Home.Y, 60, 60);
        knob = lk.m_Triggers[0].GameObject.AddComponent<RockerPart>();
        lk.m_Rocker = knob;
        lk.m_Key = key;
        started = scene.Extra("started", 0f);
        startButton = scene.Extra("start");
        (lk.beginGame, lk.beginBtn) = (started, startButton);
    });

    // The first move takes hold 9 units down; the knob then follows the finger from there.
    private void Push(float dx, float dy)
    {
        var from = GameHarness.Centre(knob.GameObject);
        var grip = new Vector2(0, 9);
        scene.Engine.Pointer.Down(from);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Move(from + grip);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Move(from + grip + new Vector2(dx, dy));
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Up(from + grip + new Vector2(dx, dy));
        scene.Engine.Step(LockScene.Frame);
    }

    [Fact]
    public void The_knob_takes_no_push_before_the_start_button()
    {
        var lk = Build("5");
        Assert.False(knob.m_Trigger!.RaycastTarget);
        Push(40, 0);
        scene.Wait(0.5f);
        Assert.Equal(Home, knob.Transform.AnchoredPosition);
        Assert.Equal("", lk.m_MyKey);
    }

    [Theory]
    [InlineData(10, 0, "", 0.05f)]      // inside the dead zone: glides back and reports nothing
    [InlineData(40, 0, "5", 0.3f)]      // right: column 2, row 1
    [InlineData(-40, 0, "3", 0.3f)]
    [InlineData(0, -40, "1", 0.3f)]     // up on screen is the row above
    [InlineData(0, 60, "7", 0.2f)]
    [InlineData(35, -20, "5", 0.325f)]  // held on the longer axis
    public void A_push_past_the_dead_zone_glides_on_and_reports_its_cell(float dx, float dy, string entry, float glide)
    {
        var lk = Build("88");
        lk.RockBegin();
        Assert.True(knob.m_Trigger!.RaycastTarget);
        Push(dx, dy);
        Assert.Equal(entry, lk.m_MyKey);
        Assert.False(knob.m_Trigger.RaycastTarget);

        // Each push glides in the given time, then the knob is back home and takes the next push.
        scene.Wait(glide - 0.05f);
        Assert.False(knob.m_Trigger.RaycastTarget);
        scene.Wait(0.07f);
        Assert.Equal(Home, knob.Transform.AnchoredPosition);
        Assert.True(knob.m_Trigger.RaycastTarget);
        Assert.Equal((1, 1), (knob.m_NowColIndex, knob.m_NowRowIndex));
    }

    [Fact]
    public void The_right_pushes_open_it_and_the_knob_stays_still_after()
    {
        var lk = Build("17");
        lk.RockBegin();
        Assert.Equal(1f, started.Alpha);
        Assert.False(startButton.Enabled);
        Push(0, -40);
        scene.Wait(0.4f);
        // After a push up the knob can still be pushed down from home.
        Push(0, 40);
        scene.AssertSolved();
        scene.Wait(0.4f);
        Assert.Equal(Home, knob.Transform.AnchoredPosition);
        Assert.False(knob.m_Trigger!.RaycastTarget);
    }

    [Fact]
    public void A_wrong_code_clears_the_entry_and_waits_for_the_start_button_again()
    {
        var lk = Build("53");
        lk.RockBegin();
        Push(40, 0);
        scene.Wait(0.4f);
        Push(0, 40);
        scene.Wait(0.4f);
        Assert.Equal("", lk.m_MyKey);
        Assert.Equal(0f, started.Alpha);
        Assert.True(startButton.Enabled);
        Assert.False(knob.m_Trigger!.RaycastTarget);
        Assert.Equal(Home, knob.Transform.AnchoredPosition);
        scene.AssertUnsolved();

        lk.RockBegin();
        Push(40, 0);
        scene.Wait(0.4f);
        Push(-40, 0);
        scene.AssertSolved();
    }
}
