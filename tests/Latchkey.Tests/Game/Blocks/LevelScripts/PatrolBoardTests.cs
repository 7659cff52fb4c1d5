/*
 * Plays the patrol board turn by turn and checks where the player and the cubes stand. Build lays
 * out the points, pieces and views under an inactive host, activates it and steps one frame so
 * that the manager can start. A test then calls Step, which taps a point and waits for the moves
 * to finish; a tap on a reachable point is one turn, in which the cubes move as well. Positions
 * are read back as indexes into the shared points list, so its order must match the board's
 * numbering.
 */
using Latchkey.Game.Blocks;
using Latchkey.Platform;
using Latchkey.Tests.Platform;

namespace Latchkey.Tests.Game.Blocks.LevelScripts;

/// <summary>
/// The patrol board built in code: 9 × 6 points 60 units apart, point i at column i % 9, row i / 9. The player
/// starts on point 0; each test lays its cubes' routes (point numbers) and the goal.
/// </summary>
[Collection(PlatformStaticsCollection.Name)]
public sealed class PatrolBoardTests : IDisposable
{
    private readonly ScriptScene scene = new();

    /// <summary>
    /// Filled by Build in board order, so an index here is the point number that routes, goals and
    /// taps use.
    /// </summary>
    private readonly List<L14103Point> points = [];

    private readonly List<int> completed = [];

    public void Dispose() => scene.Dispose();

    private L14103Manager Build(int goal, params (int[] Route, int Type, int Start)[] cubes) => Build(goal, 54, cubes);

    /// <summary>
    /// The count can differ from the 54 points of a full board so that a map of the wrong size can
    /// be tested. Cubes need their start and route points to exist, so they are passed only with a
    /// full board.
    /// </summary>
    private L14103Manager Build(int goal, int count, params (int[] Route, int Type, int Start)[] cubes)
    {
        var host = scene.Box("board", 0, 0, 1280, 720);
        // The host and map span the whole room and the pieces stand on the points, so none of them
        // may catch taps meant for the points.
        host.GetComponent<Image>()!.RaycastTarget = false;
        host.SetActive(false);
        var map = scene.Box("map", 0, 0, 1280, 720, host.Transform);
        map.GetComponent<Image>()!.RaycastTarget = false;
        for (var i = 0; i < count; i++)
            points.Add(scene.Box("p" + i, 100 + i % 9 * 60, 50 + i / 9 * 60, parent: map.Transform).AddComponent<L14103Point>());
        var player = Piece<L14103Player>("player", host, 0);
        var manager = host.AddComponent<L14103Manager>();
        var made = cubes.Select((c, k) =>
        {
            var cube = Piece<L14103Cube>("cube" + (k + 1), host, c.Start);
            cube.route = [.. c.Route.Select(i => points[i])];
            cube.routeType = c.Type;
            cube.point = points[c.Start];
            return cube;
        }).ToArray();
        (manager.cube1, manager.cube2, manager.cube3) = (made.ElementAtOrDefault(0), made.ElementAtOrDefault(1), made.ElementAtOrDefault(2));
        // Gives null when the goal lies outside the map, as it does with no points at all.
        manager.completePoint = points.ElementAtOrDefault(goal);
        manager.OnComplete = ScriptScene.Counter(() => completed.Add(1));
        // The manager is not handed these views or buttons, yet the tests read them from it, so
        // the object names and nesting have to stay as they are.
        foreach (var view in new[] { "gameoverView/bg/retryButton", "passView/bg/okButton" })
        {
            var parts = view.Split('/');
            var v = scene.Box(parts[0], 400, 200, 400, 300, host.Transform);
            v.SetActive(false);
            var bg = scene.Box("bg", 400, 200, 400, 300, v.Transform);
            scene.Box(parts[2], 550, 400, 100, 60, bg.Transform).AddComponent<Button>();
        }
        host.SetActive(true);
        scene.Engine.Step(ScriptScene.Frame);
        return manager;

        T Piece<T>(string name, GameObject parent, int at) where T : L14103BaseCube, new()
        {
            var o = scene.Box(name, 0, 0, 40, 40, parent.Transform);
            o.GetComponent<Image>()!.RaycastTarget = false;
            var piece = o.AddComponent<T>();
            // An empty map has nowhere to put the player. Otherwise the link is made from both
            // sides: the point records its piece, and the piece is placed there at once without a
            // walk.
            if (at < points.Count)
            {
                points[at].cube = piece;
                piece.PlaceOn(points[at], jump: true);
            }
            return piece;
        }
    }

    /// <summary>
    /// The wait lets the player and cubes finish moving; a later tap or a position read too early
    /// would meet a turn still in progress.
    /// </summary>
    private void Step(L14103Manager m, int point, float wait = 0.3f)
    {
        scene.Tap(points[point]);
        scene.Wait(wait);
    }

    private int Where(L14103Cube cube) => points.IndexOf(cube.point!);

    [Fact]
    public void The_player_reaches_only_free_neighbours_and_the_goal_shows_the_pass_view()
    {
        var m = Build(goal: 2);
        // Point 0 is a corner, so only its right neighbour 1 and its lower neighbour 9 are open.
        // Reachable points are tinted with alpha 0.2 and the others stay clear.
        Assert.Equal([1, 9], points.Where(p => p.canClick).Select(p => points.IndexOf(p)));
        Assert.Equal(0.2f, points[1].image!.Color.A, 0.001f);
        Assert.Equal(0f, points[2].image!.Color.A);

        Step(m, 10);    // a diagonal point is not reachable
        Assert.Same(points[0], m.playerPoint);
        Step(m, 1);
        Assert.Same(points[1], m.playerPoint);
        Assert.Null(points[0].cube);
        Assert.Equal([0, 2, 10], points.Where(p => p.canClick).Select(p => points.IndexOf(p)));
        Step(m, 2);
        Assert.True(m.passView!.ActiveSelf);
        // Reaching the goal only shows the view; completion is reported when its button is tapped.
        Assert.Empty(completed);
        scene.Tap(m.okButton!);
        Assert.Single(completed);
    }

    [Theory]
    [InlineData(1, "012101210")]    // back and forth turns at both ends
    [InlineData(0, "012012012")]    // a loop wraps round
    public void A_cube_walks_its_route_one_step_per_turn(int type, string visits)
    {
        var m = Build(53, ([20, 21, 22], type, 20));
        var seen = "";
        for (var turn = 0; turn < 9; turn++)
        {
            // Notes the position before the turn, as an offset from 20. With type 1 the cube goes
            // 20, 21, 22, 21, 20; with type 0 it returns from 22 straight to 20.
            seen += Where(m.cube1!) - 20;
            // The player shuttles between 0 and 1 just to spend turns, two rows above the route
            // and far from the goal.
            Step(m, turn % 2 == 0 ? 1 : 0);
        }
        Assert.Equal(visits, seen);
    }

    [Fact]
    public void Two_cubes_heading_into_one_point_both_turn_back()
    {
        var m = Build(53, ([20, 21, 22, 23, 24], 1, 21), ([24, 23, 22, 21, 20], 1, 23));
        // cube1 steps into 22; cube2, heading there too, turns and ends one step behind where it stood, and
        // cube1 turns and takes its own step back.
        Step(m, 1);
        Assert.Single(scene.Logs.Containing("thisCubecube2   otherCubecube1"));
        Assert.Equal((21, 24), (Where(m.cube1!), Where(m.cube2!)));
        Assert.False(m.cube1!.forward);
        Assert.False(m.cube2!.forward);
        Assert.Null(points[22].cube);
        // Cube2 is now on 24, the first entry of its route, so it turns once more and goes to 23,
        // while cube1 carries on back to 20.
        Step(m, 0);
        Assert.Equal((20, 23), (Where(m.cube1!), Where(m.cube2!)));
    }

    [Fact]
    public void Stepping_where_a_cube_arrives_ends_the_run_and_retry_puts_the_player_back_while_the_cubes_patrol()
    {
        // A square loop 19, 10, 11, 20; the cube starts on 20, so it steps to 19, then 10.
        var m = Build(53, ([19, 10, 11, 20], 0, 20));
        Step(m, 9);
        Assert.Equal(19, Where(m.cube1!));
        // The player on 9 heads for 10 as the cube walks there from 19. The run ends and the
        // player still counts as standing on 9.
        Step(m, 10);
        Assert.True(m.gameOverView!.ActiveSelf);
        Assert.Same(points[9], m.playerPoint);

        scene.Tap(m.retryButton!);
        Assert.False(m.gameOverView.ActiveSelf);
        Assert.Same(points[0], m.playerPoint);
        Assert.Same(m.player, points[0].cube);
        Assert.Null(points[9].cube);
        // Retry does not send the cube back to its start on 20: it is found on 11, the entry after
        // 10 on its route.
        Assert.Equal(11, Where(m.cube1!));
        Assert.Equal([1, 9], points.Where(p => p.canClick).Select(p => points.IndexOf(p)));
    }

    [Fact]
    public void A_cube_stepping_onto_the_point_the_player_just_left_keeps_its_mark()
    {
        // With two entries and type 1, the cube shuttles between 2 and 1. On the third turn it
        // enters 1 from one side as the player enters from the other.
        var m = Build(53, ([2, 1], 1, 2));
        Step(m, 9);     // the cube steps onto 1 while the player leaves 0
        Step(m, 0);     // the cube turns back to 2
        Step(m, 1);     // the player steps to 1 as the cube walks 2 -> 1: caught
        Assert.True(m.gameOverView!.ActiveSelf);
    }

    [Theory]
    [InlineData(53)]
    [InlineData(0)]
    public void A_map_of_the_wrong_size_is_reported_by_name_and_takes_no_taps(int count)
    {
        // The goal is point 0, which exists with 53 points and is null with none; the size report
        // must come in both cases.
        var m = Build(0, count);
        Assert.Single(scene.Logs.Containing($"L14103Manager on room/board: \"map\" holds {count} points"));
        if (count > 1)
        {
            scene.Tap(points[1]);
            // The player piece was placed on point 0, but the manager gave up at start-up, so it
            // has no player point and the tap changes nothing.
            Assert.Null(m.playerPoint);
        }
    }

    [Fact]
    public void A_cube_whose_route_misses_its_point_stands_still()
    {
        // The cube starts on 20, which is not on the route 30, 31, so there is no entry to step on
        // from.
        var m = Build(53, ([30, 31], 0, 20));
        Step(m, 1);
        Assert.Equal(20, Where(m.cube1!));
        Assert.Single(scene.Logs.Containing("L14103Cube on room/board/cube1"));
    }
}
