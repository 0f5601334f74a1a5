namespace Lumengard.Game.Shell;

/// <summary>A screen with no behaviour of its own.</summary>
public class AlphaMenu : BasicMenu;
