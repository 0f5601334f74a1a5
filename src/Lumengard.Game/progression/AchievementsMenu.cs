using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

public class AchievementsMenu : BasicMenu;
