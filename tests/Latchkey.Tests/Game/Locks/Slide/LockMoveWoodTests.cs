/*
 * Checks how LockMoveWood moves pieces between posts, reading the result from the transform
 * hierarchy instead of the lock's own state. Build stacks the same keys on the trigger posts and
 * on their twins, so one layout string can be compared with both. A test builds, taps posts by
 * index, then compares the strings, the colour of the picked piece and whether the lock opened.
 */
using System.Numerics;
using Latchkey.Game.Locks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Locks;

/// <summary>
/// Three posts written top piece first: "12|3|" (post 2 empty), mirrored on three twin posts. Post 2 must hold
/// 1 over 3 on top.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class LockMoveWoodTests : IDisposable
{
    private readonly LockScene scene = new();

    private RectTransform[] twins = [];

    public void Dispose() => scene.Dispose();

    private LockMoveWood Build() => scene.Build<LockMoveWood>(3, lk =>
    {
        twins = [.. Enumerable.Range(0, 3).Select(i => scene.Extra("twin" + i).Transform)];
        int[][] stacks = [[1, 2], [3], []];
        for (var p = 0; p < 3; p++)
            foreach (var key in stacks[p])
            {
                // The post and its twin get separate pieces with equal keys; the mirror check
                // compares keys, not objects.
                Piece(lk.m_Triggers[p].Transform, key);
                Piece(twins[p], key);
            }
        lk.m_SonVerital = twins;
        lk.TrueBtn = 2;
        lk.m_Truekey = [1, 3];
    });

    private static void Piece(RectTransform post, int key)
    {
        var piece = new GameObject("piece" + key);
        piece.Transform.SetParent(post);
        piece.Transform.SizeDelta = new Vector2(4, 4);
        // Keeps the piece from taking a tap meant for the post beneath it.
        piece.AddComponent<Image>().RaycastTarget = false;
        piece.AddComponent<LockMoveWoodItem>().m_key = key;
    }

    /// <summary>
    /// Child order is stack order, first child on top, and an empty post gives an empty string:
    /// keys 2, none, and 1 over 3 read "2||13".
    /// </summary>
    private static string Stacks(IEnumerable<RectTransform> posts) =>
        string.Join("|", posts.Select(p => string.Concat(p.Children.Select(c => c.GameObject.GetComponent<LockMoveWoodItem>()!.m_key))));

    private string Posts => Stacks(scene.Triggers.Select(t => t.Transform));

    /// <summary>
    /// Searches the trigger posts but not the twins, where the same key occurs again; Single also
    /// fails the test if a piece was lost or doubled.
    /// </summary>
    private Image PieceImage(int key) =>
        scene.Triggers.SelectMany(t => t.Transform.Children).Single(c => c.GameObject.GetComponent<LockMoveWoodItem>()!.m_key == key)
            .GameObject.GetComponent<Image>()!;

    /// <summary>
    /// A tap on an empty post still uses up the picking turn: in "2,0,0,1" the first two taps do
    /// nothing, the third picks piece 1 and the fourth puts it over 3.
    /// </summary>
    [Theory]
    [InlineData("0", "12|3|", 1, false)]
    [InlineData("0,0", "12|3|", 0, false)]
    [InlineData("0,1", "2|13|", 0, false)]
    [InlineData("2,0", "12|3|", 0, false)]      // an empty post picks nothing
    [InlineData("2,0,0,1", "2|13|", 0, false)]
    [InlineData("0,2,1,2", "2||31", 0, false)]   // right pieces, wrong order
    [InlineData("1,2,0,2", "2||13", 0, true)]
    public void Odd_taps_pick_a_top_piece_and_even_taps_put_it_on_top(string taps, string posts, int greyKey, bool solved)
    {
        var lk = Build();
        scene.Tap(taps);

        Assert.Equal(posts, Posts);
        Assert.Equal(posts, Stacks(twins));
        // No piece has key 0, so a greyKey of 0 expects every piece to be white.
        foreach (var key in new[] { 1, 2, 3 })
            Assert.Equal(key == greyKey ? LockMoveWood.PickColor : Color.White, PieceImage(key).Color);
        if (solved)
            scene.AssertSolved();
        else
            scene.AssertUnsolved();
    }

    [Fact]
    public void Taps_after_opening_are_lost()
    {
        Build();
        scene.Tap(1, 2, 0, 2);
        scene.AssertSolved();
        scene.Tap(2, 0);
        Assert.Equal("2||13", Posts);
        Assert.Single(scene.Solved);
    }
}
