namespace Lumengard.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
