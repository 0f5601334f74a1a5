using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

public class InfoMenu : BasicMenu;
