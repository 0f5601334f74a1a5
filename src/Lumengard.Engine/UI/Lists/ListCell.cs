using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Lists;

/// <summary>A cell object of a recycling list or grid and the data index it shows now.</summary>
public readonly record struct ListCell(int Index, SceneObject Cell);
