namespace Lumengard.Game.Rules;

/// <summary>A hero on a 2×2 block of tiles; the board map records it on all four.</summary>
public class LargeHero : Hero;
