namespace Lumengard.Engine.UI.Rendering;

/// <summary>How an image fills its rectangle: stretched, 9-sliced, or cut to a fill amount.</summary>
public enum ImageType { Simple, Sliced, Filled }
