/*
 * Runs 2D physics in small rooms parsed from JSON templates and checks where bodies end up and
 * which contacts they report. A test instantiates a room, advances time only by calling Step on an
 * engine, then looks objects up by path to read positions. Contacts reach ContactLog components,
 * whose ordered lists of strings the assertions compare. LogCapture holds the error lines for the
 * cases where a shape or a handler fails. Coordinates grow downwards, so a falling ball gains Y.
 */
using System.Numerics;
using Latchkey.Platform;

namespace Latchkey.Tests.Platform;

public sealed class PhysicsTests : IDisposable
{
    // A box floor from y 600 to 640, a ball of radius 20 above it, a trigger strip the ball falls through.
    private const string Room = """
        { "objects": [
          { "path": "", "rect": { "stretch": true } },
          { "path": "floor", "tag": "Floor", "rect": { "topLeft": [0, 600], "size": [1280, 40] }, "components": [
            { "type": "BoxCollider2D" }, { "type": "ContactLog" } ] },
          { "path": "gate", "tag": "Gate", "rect": { "topLeft": [500, 300], "size": [200, 20] }, "components": [
            { "type": "BoxCollider2D", "isTrigger": true }, { "type": "ContactLog" } ] },
          { "path": "ball", "tag": "Ball", "rect": { "topLeft": [580, 80], "size": [40, 40] }, "components": [
            { "type": "Rigidbody2D" }, { "type": "CircleCollider2D" }, { "type": "ContactLog" } ] }
        ] }
        """;

    private readonly Engine engine = new();
    /// <summary>
    /// Created with the test object, so errors logged while a room is loading are captured as well
    /// as those logged during steps.
    /// </summary>
    private readonly LogCapture logs = new();

    /// <summary>
    /// The room JSON names ContactLog by its type name, so the type has to be registered before a
    /// template that uses it is instantiated.
    /// </summary>
    public PhysicsTests() => ComponentRegistry.Register(typeof(ContactLog));

    public void Dispose()
    {
        engine.ClearScene();
        logs.Dispose();
    }

    /// <summary>Records every contact it is told of as "enter Ball" or "exit Floor" (trigger ones with a "trigger " prefix).</summary>
    public sealed class ContactLog : Component, ICollisionHandler2D, ITriggerHandler2D
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// When set, each later contact throws out of the handler, but only after it has been
        /// recorded.
        /// </summary>
        public bool Throw { get; set; }

        public void OnCollisionEnter2D(Collision2D collision) => Note("enter " + collision.GameObject.Tag);

        public void OnCollisionExit2D(Collision2D collision) => Note("exit " + collision.GameObject.Tag);

        public void OnTriggerEnter2D(Collider2D other) => Note("trigger enter " + other.GameObject.Tag);

        public void OnTriggerExit2D(Collider2D other) => Note("trigger exit " + other.GameObject.Tag);

        /// <summary>
        /// Adds to the list before throwing, so a failing handler still leaves a trace in Seen.
        /// </summary>
        private void Note(string what)
        {
            Seen.Add(what);
            if (Throw)
                throw new InvalidOperationException("handler fault");
        }
    }

    /// <summary>
    /// The template name "room" becomes the first part of object paths in log lines, such as
    /// "room/gate", which the log assertions rely on.
    /// </summary>
    private GameObject Load(string json = Room) => Template.Parse("room", json).Instantiate(null);

    /// <summary>
    /// Returns the component's live list, not a copy, so a later call after more steps shows the
    /// earlier entries too. The path must exist and carry a ContactLog, or the call fails on null.
    /// </summary>
    private static List<string> Seen(GameObject root, string path) => root.Transform.Find(path)!.GameObject.GetComponent<ContactLog>()!.Seen;

    private void Run(float seconds, float frame)
    {
        // The small margin absorbs rounding in the summed float time, which could otherwise add a
        // step at the end. For 0.2 s at 1/60 s this gives 12 steps.
        for (var t = 0f; t < seconds - 1e-4f; t += frame)
            engine.Step(frame);
    }

    [Fact]
    public void A_falling_ball_crosses_the_trigger_once_and_comes_to_rest_on_the_floor()
    {
        var root = Load();
        Run(3f, 1 / 60f);

        var ball = root.Transform.Find("ball")!;
        // The ball's top-left corner: resting on y 600 with its 40-unit height (the solver keeps a small skin).
        Assert.InRange(ball.Position.Y, 559f, 561.5f);
        Assert.Equal(580f, ball.Position.X, 0.01f);
        Assert.Equal(["trigger enter Ball", "trigger exit Ball"], Seen(root, "gate"));
        // The order follows the fall: the ball's bottom edge starts at y 120, meets the gate at
        // 300 and the floor at 600. Resting contact adds no further "enter" entries.
        Assert.Equal(["trigger enter Gate", "trigger exit Gate", "enter Floor"], Seen(root, "ball"));
        Assert.Equal(["enter Ball"], Seen(root, "floor"));
    }

    [Fact]
    public void The_same_game_time_gives_the_same_positions_whatever_the_frame_time()
    {
        // 0.48 s of game time, stopped mid-fall where any dependence on frame length would show.
        var positions = new List<Vector2>();
        // Each pair multiplies to the same 0.48 s: 24 steps of 0.02, 12 of 0.04, 48 of 0.01 and 8
        // of 0.06.
        foreach (var (frame, frames) in new[] { (1 / 50f, 24), (1 / 25f, 12), (1 / 100f, 48), (0.06f, 8) })
        {
            using var scope = new EngineScope();
            var root = Template.Parse("room", Room).Instantiate(null);
            for (var i = 0; i < frames; i++)
                scope.Engine.Step(frame);
            // The position is taken before the scope is disposed at the end of the iteration,
            // which clears the scene.
            positions.Add(root.Transform.Find("ball")!.Position);
        }
        // Exact equality, with no tolerance: even a rounding difference between frame lengths
        // fails.
        Assert.All(positions, p => Assert.Equal(positions[0], p));
        // Guards against a hollow match: a ball that never moved would be at 80 and one already on
        // the floor near 560, both outside this range.
        Assert.InRange(positions[0].Y, 150f, 550f);
    }

    [Fact]
    public void A_kinematic_paddle_moved_by_the_game_pushes_a_dynamic_box()
    {
        var root = Load("""
            { "objects": [
              { "path": "", "rect": { "stretch": true } },
              { "path": "paddle", "rect": { "topLeft": [100, 300], "size": [40, 200] }, "components": [
                { "type": "Rigidbody2D", "bodyType": "Kinematic" }, { "type": "BoxCollider2D" } ] },
              { "path": "box", "rect": { "topLeft": [200, 300], "size": [60, 60] }, "components": [
                { "type": "Rigidbody2D", "gravityScale": 0 }, { "type": "BoxCollider2D" } ] }
            ] }
            """);
        var paddle = root.Transform.Find("paddle")!;
        for (var i = 0; i < 60; i++)
        {
            // The gap is 60 units (paddle right edge 140, box left edge 200), so contact comes
            // after about 15 moves of 4 units. The remaining moves must push the box.
            paddle.Position += new Vector2(4, 0);
            engine.Step(0.02f);
        }

        var box = root.Transform.Find("box")!;
        // 100 + 60 moves of 4 = 340, so the contact with the box has not held the paddle back.
        Assert.Equal(340f, paddle.Position.X, 0.01f);
        // The box's left edge stays at or ahead of the paddle's right edge (40 wide).
        Assert.True(box.Position.X >= paddle.Position.X + 39, $"box at {box.Position.X}, paddle at {paddle.Position.X}");
        Assert.Equal(300f, box.Position.Y, 1f); // no gravity on it
    }

    [Fact]
    public void Bodies_under_something_scaled_to_nothing_or_hidden_take_no_part()
    {
        var root = Load();
        var gate = root.Transform.Find("gate")!;
        gate.LocalScale = Vector2.Zero; // a closed close-up
        Run(3f, 1 / 60f);

        Assert.Empty(Seen(root, "gate"));
        // The ball's log has no gate entries either, so the contact is missing on both sides.
        Assert.Equal(["enter Floor"], Seen(root, "ball"));

        // Hiding the floor under a resting ball must report the exit and also stop supporting it,
        // hence the drop past 570 from a rest near 560.
        root.Transform.Find("floor")!.GameObject.SetActive(false);
        Run(0.2f, 1 / 60f);
        Assert.Equal(["enter Floor", "exit Floor"], Seen(root, "ball"));
        Assert.True(root.Transform.Find("ball")!.Position.Y > 570f);
    }

    /// <summary>
    /// The polygon rows cover too few corners, three corners on one line, and a five-corner outline
    /// dented inwards at (20, 10).
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "BoxCollider2D", "size": [-5, 10] }""", "BoxCollider2D on room/wall")]
    [InlineData("""{ "type": "CircleCollider2D", "radius": -1 }""", "CircleCollider2D on room/wall")]
    [InlineData("""{ "type": "PolygonCollider2D", "points": [[0, 0], [10, 0]] }""", "needs 3 to 8 finite corners, has 2")]
    [InlineData("""{ "type": "PolygonCollider2D", "points": [[0, 0], [10, 0], [20, 0]] }""", "do not make a convex shape")]
    [InlineData("""{ "type": "PolygonCollider2D", "points": [[0, 0], [40, 0], [20, 10], [40, 40], [0, 40]] }""", "do not make a convex shape")]
    public void A_shape_that_cannot_be_built_is_one_logged_error_and_the_rest_runs(string collider, string expected)
    {
        // With two dollar signs only double braces interpolate, so the single braces of the JSON
        // stay literal.
        var root = Load($$"""
            { "objects": [
              { "path": "", "rect": { "stretch": true } },
              { "path": "wall", "rect": { "topLeft": [0, 0], "size": [0, 0] }, "components": [ {{collider}} ] },
              { "path": "ball", "rect": { "topLeft": [580, 80], "size": [40, 40] }, "components": [
                { "type": "Rigidbody2D" }, { "type": "CircleCollider2D" } ] }
            ] }
            """);
        Run(0.5f, 1 / 60f);

        // Thirty steps run with the bad shape in the scene, so a single line shows that the error
        // is not repeated each step.
        Assert.Single(logs.Containing(expected));
        Assert.True(root.Transform.Find("ball")!.Position.Y > 200f);
    }

    [Fact]
    public void A_failing_contact_handler_is_logged_and_the_world_goes_on()
    {
        var root = Load();
        root.Transform.Find("gate")!.GameObject.GetComponent<ContactLog>()!.Throw = true;
        Run(3f, 1 / 60f);

        // One failure for the ball entering the gate and one for it leaving: the first exception
        // does not stop later contacts from being delivered.
        Assert.Equal(2, logs.Containing("ContactLog on room/gate failed on a contact").Count);
        Assert.Contains("enter Floor", Seen(root, "ball"));
    }

    /// <summary>A fresh engine for one run.</summary>
    private sealed class EngineScope : IDisposable
    {
        /// <summary>
        /// A separate engine for each run keeps bodies and leftover time of one frame length out of
        /// the next.
        /// </summary>
        public Engine Engine { get; } = new();

        public void Dispose() => Engine.ClearScene();
    }
}
