using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

public class QuestMenu : BasicMenu;
