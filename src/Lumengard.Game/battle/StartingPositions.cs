using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle;

/// <summary>
/// Random hero start tiles: the computer's among the first four tiles, the user's among the last four, 40/30/20/10 %
/// from the corner inwards. A drawn tile that is not free falls back towards the corner, which is taken untested.
/// </summary>
public static class StartingPositions
{
    /// <summary>One draw; tiles 0, 1, 2, 3 for 40, 30, 20 and 10 % of the draws.</summary>
    public static int ComputerTile(BoardMenu board)
    {
        int tried = StepsFromCorner(GameRandom.Range(1, 101));
        for (int index = tried; index > 0; index--)
            if (IsFree(board, index)) return index;
        return 0;
    }

    /// <summary>One draw, mirrored: the last tile, then one, two or three before it.</summary>
    public static int UserTile(BoardMenu board)
    {
        int last = board.totalActiveTiles - 1;
        int tried = StepsFromCorner(GameRandom.Range(1, 101));
        for (int index = last - tried; index < last; index++)
            if (IsFree(board, index)) return index;
        return last;
    }

    /// <summary>How far from the corner a draw in [1, 100] starts trying.</summary>
    public static int StepsFromCorner(int draw) => draw switch
    {
        >= 91 => 3,
        >= 71 => 2,
        >= 41 => 1,
        _ => 0,
    };

    static bool IsFree(BoardMenu board, int index) => board.TileAt(index) is { } tile && tile.isMoveable();
}
