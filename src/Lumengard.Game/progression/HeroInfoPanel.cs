using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Progression;

/// <summary>The hero summary widget that several screens hold (the card-choice dialog among them); its content comes with the run flow.</summary>
public class HeroInfoPanel : Component
{
    /// <summary>Shows the run hero's current state.</summary>
    public virtual void updateHeroInfo() { }
}
