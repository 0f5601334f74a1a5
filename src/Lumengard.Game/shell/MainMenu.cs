namespace Lumengard.Game.Shell;

public class MainMenu : BasicMenu;
