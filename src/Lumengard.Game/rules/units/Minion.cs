namespace Lumengard.Game.Rules;

/// <summary>A unit that is not a hero; it dies at 0 HP on the board.</summary>
public class Minion : Unit;
