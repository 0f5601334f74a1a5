using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Progression;

/// <summary>
/// The card offers of a hero class: after a victory, at a merchant and in a chest. It sits on the class object, so
/// each class brings its own rules; this base offers nothing.
/// </summary>
public class ClassSpecialization : Component
{
    public virtual List<Card> CalculateVictoryDrops(AdventureItemEncounter? encounter) => new();

    public virtual List<Card> CalculatePurchaseDrops() => new();

    public virtual List<Card> CalculateChestDrops() => new();

    /// <summary>The offers of the run's hero class, or none without a run class or when the class carries none.</summary>
    public static ClassSpecialization? OfRunClass() =>
        MenuControl.Instance?.heroMenu.OrNone()?.heroClass.OrNone()?.Owner.GetComponent<ClassSpecialization>();
}
