using System.Numerics;
using BenchmarkDotNet.Attributes;
using Latchkey.Platform;

namespace Latchkey.Bench;

/// <summary>One fixed step of a maze-sized world: walls, a few trigger areas and rolling balls; a steady step should allocate nothing.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private Engine engine = null!;

    /// <summary>Static walls in the world.</summary>
    [Params(40)]
    public int Walls { get; set; }

    /// <summary>Builds the world and lets the balls settle into rolling.</summary>
    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine();
        PhysicsWorld.Of(engine).Gravity = new Vector2(0, 300);
        for (var i = 0; i < Walls; i++)
        {
            var wall = new GameObject("wall" + i);
            wall.Transform.SizeDelta = new Vector2(i % 2 == 0 ? 200 : 20, i % 2 == 0 ? 20 : 200);
            wall.Transform.Position = new Vector2(100 + i % 8 * 140, 100 + i / 8 * 120);
            wall.AddComponent<BoxCollider2D>();
        }
        for (var i = 0; i < 4; i++)
        {
            var exit = new GameObject("exit" + i);
            exit.Transform.SizeDelta = new Vector2(60, 60);
            exit.Transform.Position = new Vector2(200 + i * 250, 650);
            exit.AddComponent<BoxCollider2D>().isTrigger = true;
        }
        for (var i = 0; i < 3; i++)
        {
            var ball = new GameObject("ball" + i);
            ball.Transform.SizeDelta = new Vector2(30, 30);
            ball.Transform.Position = new Vector2(170 + i * 300, 40);
            ball.AddComponent<Rigidbody2D>().linearDamping = 0.1f;
            ball.AddComponent<CircleCollider2D>().restitution = 0.6f;
        }
        for (var i = 0; i < 120; i++)
            engine.Step(0.02f);
    }

    /// <summary>One frame of one fixed step.</summary>
    [Benchmark]
    public void FixedStep() => engine.Step(0.02f);
}
