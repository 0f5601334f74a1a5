namespace Lumengard.Game.Shell;

public class LoadingMenu : BasicMenu;
