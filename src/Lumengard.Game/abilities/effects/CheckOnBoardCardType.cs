namespace Lumengard.Game.Abilities.Effects;

/// <summary>Whose units on the board a kind counts; stored by value in content.</summary>
public enum CheckOnBoardCardType
{
    OpponentOnly = 0,
    PlayerOnly = 1,
    All = 2,
}
