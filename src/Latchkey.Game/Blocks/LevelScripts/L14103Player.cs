namespace Latchkey.Game.Blocks;

/// <summary>The player's piece on the patrol board.</summary>
public class L14103Player : L14103BaseCube;
