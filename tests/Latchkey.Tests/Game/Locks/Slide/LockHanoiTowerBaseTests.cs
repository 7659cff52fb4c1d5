using System.Numerics;
using Latchkey.Game.Blocks;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Harness;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Three posts, 100 × 200 stacking columns whose centres stand at x = 250, 450, 650 and y = 300 (drop zones
/// 50 wide each side, 150 up and down). Discs 1, 2, 3 start on the left post, 3 at the bottom; the answer puts
/// them on the right post in the order 3, 2, 1.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockHanoiTowerBaseTests : IDisposable
{
    private readonly LockScene scene = new();

    private readonly Dictionary<int, HanoiTowerPart> discs = [];

    public void Dispose() => scene.Dispose();

    private LockHanoiTowerBase Build(int[] rightKey) => scene.Build<LockHanoiTowerBase>(0, lk =>
    {
        for (var i = 0; i < 3; i++)
        {
            var post = scene.Extra("post" + i);
            SlideDrag.Place(post, 200 + i * 200, 200, 100, 200);
            post.RaycastTarget = false;
            var column = post.GameObject.AddComponent<VerticalLayoutGroup>();
            (column.ChildControlWidth, column.ChildControlHeight, column.ChildForceExpandHeight, column.ChildForceExpandWidth) = (false, false, false, false);
            column.ChildAlignment = TextAnchor.LowerCenter;
            lk.m_Infos.Add(new LockHaoiTowerInfo { m_VerticalLayout = column, m_Key = i == 2 ? rightKey : [] });
        }
        foreach (var key in new[] { 3, 2, 1 })
        {
            var o = new GameObject("disc" + key);
            o.Transform.SetParent(lk.m_Infos[0].m_VerticalLayout!.Transform);
            o.Transform.SizeDelta = new Vector2(30 + key * 20, 20);
            o.AddComponent<Image>();
            var disc = o.AddComponent<HanoiTowerPart>();
            disc.m_Key = key;
            discs[key] = disc;
            lk.m_Infos[0].m_MyKey.Add(disc);
        }
        lk.m_Parts = [.. discs.Values];
    });

    private void Carry(int key, Vector2 to)
    {
        var from = GameHarness.Centre(discs[key].GameObject);
        scene.Engine.Pointer.Down(from);
        scene.Engine.Step(LockScene.Frame);
        // The first move takes hold of the disc 10 units up; the disc then keeps that grip.
        var grip = new Vector2(0, -10);
        scene.Engine.Pointer.Move(from + grip);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Move(Vector2.Lerp(from, to, 0.5f) + grip);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Move(to + grip);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Pointer.Up(to + grip);
        scene.Engine.Step(LockScene.Frame);
        scene.Engine.Step(LockScene.Frame);
    }

    private static string Posts(LockHanoiTowerBase lk) =>
        string.Join('|', lk.m_Infos.Select(p => string.Concat(p.m_MyKey.Select(d => d.m_Key))));

    private static Vector2 Post(int i) => new(250 + i * 200, 300);

    [Fact]
    public void Only_the_top_disc_takes_the_finger_and_lands_on_top_of_the_post_it_is_dropped_on()
    {
        var lk = Build([3, 2, 1]);
        Assert.Equal([false, false, true], new[] { 3, 2, 1 }.Select(k => discs[k].m_Trigger!.RaycastTarget));

        Carry(2, Post(1));      // under disc 1: not taken
        Assert.Equal("321||", Posts(lk));

        Carry(1, Post(1));
        Assert.Equal("32|1|", Posts(lk));
        Assert.Equal(1, discs[1].m_ColIndex);
        Assert.True(discs[2].m_Trigger!.RaycastTarget);
        Assert.Same(lk.m_Infos[1].m_VerticalLayout!.Transform, discs[1].Transform.Parent);

        Carry(2, Post(1) + new Vector2(0, 120));    // the lower part of the zone still counts
        Assert.Equal("3|12|", Posts(lk));
        Assert.False(discs[1].m_Trigger!.RaycastTarget);
        Assert.Same(discs[2].Transform, lk.m_Infos[1].m_VerticalLayout!.Transform.GetChild(0));
        // The stack's layout puts the new top disc above the one under it.
        Assert.True(GameHarness.Centre(discs[2].GameObject).Y < GameHarness.Centre(discs[1].GameObject).Y);
    }

    [Theory]
    [InlineData(350, 300)]  // between two posts
    [InlineData(450, 100)]  // above the middle post's zone
    [InlineData(1000, 300)] // right of every post
    public void A_disc_dropped_outside_every_zone_falls_back_into_its_stack(float x, float y)
    {
        var lk = Build([3, 2, 1]);
        var home = GameHarness.Centre(discs[1].GameObject);
        Carry(1, new Vector2(x, y));
        Assert.Equal("321||", Posts(lk));
        Assert.Same(lk.m_Infos[0].m_VerticalLayout!.Transform, discs[1].Transform.Parent);
        Assert.Equal(home, GameHarness.Centre(discs[1].GameObject));
    }

    [Fact]
    public void The_answer_on_the_posts_opens_it_whatever_the_sizes_and_then_no_disc_moves()
    {
        var lk = Build([3, 2, 1]);
        Carry(1, Post(1));
        Carry(2, Post(1));      // a larger disc on a smaller one is allowed
        Carry(3, Post(2));
        Carry(2, Post(2));
        Assert.Equal("|1|32", Posts(lk));
        scene.AssertUnsolved();
        Carry(1, Post(2));
        Assert.Equal("||321", Posts(lk));
        scene.AssertSolved();
        Assert.All(discs.Values, d => Assert.False(d.m_Trigger!.RaycastTarget));
    }

    [Fact]
    public void A_lock_woken_inside_a_shut_close_up_takes_drops_once_the_close_up_opens()
    {
        // Close-ups are scaled to nothing until opened, so the posts' zones cannot be measured at wake-up.
        scene.Inner.Transform.LocalScale = Vector2.Zero;
        var lk = Build([3, 2, 1]);
        scene.Inner.Transform.LocalScale = Vector2.One;
        scene.Engine.Step(LockScene.Frame);
        Carry(1, Post(2));
        Assert.Equal("32||1", Posts(lk));
    }

    [Fact]
    public void Keys_that_name_other_discs_are_reported_and_the_lock_stays_shut()
    {
        using var logs = new LogCapture();
        var lk = Build([3, 2, 9]);
        Assert.Single(logs.Containing("LockHanoiTowerBase on room/parts/2_inner/lock"));
        Assert.All(discs.Values, d => Assert.False(d.m_Trigger!.RaycastTarget));
        lk.ChargeMove(discs[1]);
        Assert.Equal("321||", Posts(lk));
        scene.AssertUnsolved();
    }
}
