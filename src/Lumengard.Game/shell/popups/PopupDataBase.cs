namespace Lumengard.Game.Shell.Popups;

/// <summary>The data one typed popup is filled from.</summary>
public abstract class PopupDataBase;
