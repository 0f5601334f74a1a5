/*
 * Adds no members to BasicMenu, only a distinct type with inherited behaviour.
 */
using Lumengard.Game.Shell;

namespace Lumengard.Game.Presentation;

public class DefeatMenu : BasicMenu;
