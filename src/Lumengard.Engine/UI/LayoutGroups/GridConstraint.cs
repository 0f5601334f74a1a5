namespace Lumengard.Engine.UI.LayoutGroups;

/// <summary>How a grid counts its columns: as many as fit, or a fixed number of columns or rows.</summary>
public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
