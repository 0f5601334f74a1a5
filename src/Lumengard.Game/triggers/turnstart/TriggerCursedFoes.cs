using Lumengard.Engine.SceneModel;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>
/// Sits on one of the run hero's starting effects. As an ordinary (not boss) battle starts, the other side's hero
/// is halved, rounded up, and the run hero's starting charge of the effect drops by one, for the battles to come;
/// the last one gone takes the starting effect off the run hero, which is saved at once.
/// </summary>
public class TriggerCursedFoes : Trigger
{
    public override void GameStarted()
    {
        var control = MenuControl.Instance;
        var encounter = control?.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        if (control is null || encounter is null || encounter.isBoss) return;
        var effect = Required(GetEffect(), "effect");
        var runHero = control.heroMenu.OrNone()?.hero.OrNone();
        if (runHero is null) return;
        int index = runHero.startingEffects.FindIndex(e => ReferenceEquals(e, effect.originalTemplate));
        if (index < 0) return;

        // A lowered count outlasts the battle with the run's next save; the one that removes the effect is saved now.
        // A starting effect listed without its charge had none to lose.
        var charges = runHero.startingEffectCharges;
        bool spent = index >= charges.Count || --charges[index] <= 0;
        if (spent)
        {
            runHero.startingEffects.RemoveAt(index);
            if (index < charges.Count) charges.RemoveAt(index);
            control.dataControl.OrNone()?.SaveData();
        }

        if (TurnStartTerms.OpposingHero(this) is { } foe)
            foe.ChangeCurrentHP(this, (int)Math.Ceiling(foe.currentHP * 0.5));
        effect.ConsumeCharges(this, 1);
    }
}
