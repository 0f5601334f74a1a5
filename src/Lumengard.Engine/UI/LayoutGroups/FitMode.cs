/*
 * Selects, for each axis of ContentSizeFitter, the current, minimum or preferred size.
 */
namespace Lumengard.Engine.UI.LayoutGroups;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
