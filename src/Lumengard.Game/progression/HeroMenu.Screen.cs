using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

// A stand-in for the hero screen's run start, so the title screen can ask for a new run until the screen is built.
public partial class HeroMenu
{
    /// <summary>The title screen's new-run request: the seed and the run's modes, then the hero screen opens.</summary>
    public void StartNewHero(bool newSeed, bool draftMode, bool reaperMode, bool easyMode, bool seasonsMode)
    {
        var control = MenuControl.Instance;
        if (control is not null && newSeed) control.GenerateSeed();
        this.draftMode = draftMode;
        this.reaperMode = reaperMode;
        this.easyMode = easyMode;
        this.seasonsMode = seasonsMode;
        ShowMenu();
    }
}
