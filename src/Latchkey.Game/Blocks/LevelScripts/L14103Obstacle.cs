namespace Latchkey.Game.Blocks;

/// <summary>A piece that never moves; its point cannot be stepped on.</summary>
public class L14103Obstacle : L14103BaseCube;
