namespace Lumengard.Game.Shell;

public class PrivacyMenu : BasicMenu;
