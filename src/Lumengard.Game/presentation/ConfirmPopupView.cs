using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

public class ConfirmPopupView : BasicMenu;
