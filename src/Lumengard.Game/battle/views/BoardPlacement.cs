using System.Numerics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Battle.Views;

/// <summary>
/// Puts the board in the middle of its area on screen, whatever its width: the tiles keep their spacing of one board
/// unit and the board object is moved so that the grid of the battle's columns is centred on <see cref="centre"/>.
/// </summary>
public class BoardPlacement : Component
{
    /// <summary>Where the middle of the grid goes, as an anchored position of the board object.</summary>
    public Vector2 centre;

    /// <summary>Centres a grid of <paramref name="columns"/> columns and the board's four rows.</summary>
    public void Fit(int columns)
    {
        var (right, up) = (Owner.LocalScale.X, Owner.LocalScale.Y);
        // Tile 0 sits on the board object's pivot; the last column and row are that many units right and down.
        var middle = new Vector2((columns - 1) / 2f * right, -(BoardMenu.Rows - 1) / 2f * up);
        Owner.LocalPosition = new Vector3(centre - middle, Owner.LocalPosition.Z);
    }
}
