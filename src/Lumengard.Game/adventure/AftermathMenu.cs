using Lumengard.Game.Shell;

namespace Lumengard.Game.Adventure;

/// <summary>The end-of-run summary.</summary>
public class AftermathMenu : BasicMenu
{
    /// <summary>Shows the summary as a lost run; its statistics and rewards come with the run flow.</summary>
    public virtual void ShowLoseMenu() => ShowMenu();

    /// <summary>Shows the summary as a completed run; its statistics and rewards come with the summary screen.</summary>
    public virtual void ShowWinMenu() => ShowMenu();
}
