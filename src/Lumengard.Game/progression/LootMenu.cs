/*
 * Declares a distinct menu type that inherits all its behaviour from BasicMenu.
 */
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

public class LootMenu : BasicMenu;
