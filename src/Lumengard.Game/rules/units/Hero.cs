using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Actions;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules.Units;

/// <summary>The unit that stands for a side: it wears a weapon, starts battles with effects, may follow an intent schedule.</summary>
public partial class Hero : Unit
{
    /// <summary>From this ascension level a boss shows one more power.</summary>
    const int BossPowerAscension = 7;
    /// <summary>From ascension 1 the enemy hero of an ordinary encounter has this much more HP.</summary>
    const int EnemyHeroHPBonus = 4;

    public NewWeapon? weapon;
    public List<Effect> startingEffects = new();
    public List<int> startingEffectCharges = new();
    public List<Effect> tempStartingEffects = new();
    public List<int> tempStartingEffectCharges = new();
    public IntentSystem? intentSystem;
    public Ability? originalActivatedAbility;
    public ActionAnimation? originalActionAnimation;

    /// <summary>Weapons taken off and waiting under the hero for their delayed destruction.</summary>
    [NotCloned] List<NewWeapon>? putAway;

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>The run's hero, and every battle copy of it, goes by the name the user's hero has.</summary>
    public override string GetName()
    {
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        var runHero = hub?.hero.OrNone();
        if (runHero is not null && (ReferenceEquals(this, runHero) || ReferenceEquals(cardTemplate, runHero))) return hub!.HeroName;
        return base.GetName();
    }

    public void AddTempEffect(Effect effectTemplate, int charges)
    {
        tempStartingEffects.Add(effectTemplate);
        tempStartingEffectCharges.Add(charges);
    }

    /// <summary>A hero's reach is its weapon's: ranged when the worn weapon's ability aims along lines longer than a tile.</summary>
    public override bool isRangedAttack() =>
        weapon.OrNone()?.activatedAbility.OrNone() is { targetValidator: TargetLinear { range: > 1 } };

    // ---------------------------------------------------------------- numbers
    // The difficulty bonuses apply when a template's numbers are read (a copy being initialised, or a card shown
    // outside a battle); the run's hero never gets them.

    public override int GetInitialPower(bool ignoreBattle, Player? playerOverride)
    {
        int power = initialPower + (weapon.IsAlive() ? weapon!.GetPower(null, null) : 0);
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        if (control is null || hub is null || !ReadsTemplateNumbers(ignoreBattle)) return power;
        if (hub.ascensionMode < BossPowerAscension || IsRunHero()) return power;
        var encounter = control.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        return encounter is { isBoss: true } ? power + 1 : power;
    }

    public override int GetBaseHP(bool ignoreBattle, Player? playerOverride)
    {
        var control = MenuControl.Instance;
        var hub = control?.heroMenu.OrNone();
        if (control is null || hub is null || hub.ascensionMode <= 0 || !ReadsTemplateNumbers(ignoreBattle)) return initialHP;
        if (IsRunHero() || ReferenceEquals(this, Battle?.player1.OrNone()?.GetHero())) return initialHP;
        var encounter = control.adventureMenu.OrNone()?.GetCurrentAdventureItemEncounter().OrNone();
        if (encounter is null || encounter.isBoss || ReferenceEquals(encounter.playerHero, this)) return initialHP;
        return initialHP + EnemyHeroHPBonus;
    }

    static bool ReadsTemplateNumbers(bool ignoreBattle) => ignoreBattle || Battle is not { inBattle: true };

    bool IsRunHero()
    {
        var runHero = MenuControl.Instance?.heroMenu.OrNone()?.hero;
        return runHero is not null && ReferenceEquals(this, runHero);
    }

    /// <summary>Numbers from the template, no moves or actions left; the hero's effects stay whatever <paramref name="keepEffects"/> says.</summary>
    public override void InitializeUnit(bool keepEffects)
    {
        if (cardTemplate is Unit template)
        {
            int weaponPower = weapon.IsAlive() ? weapon!.GetPower(null, null) : 0;
            initialPower = template.GetInitialPower(true, null) - weaponPower;
            initialHP = template.GetBaseHP(true, null);
            initialMoves = template.GetInitialMoves();
            initialActions = template.GetInitialActions();
        }
        currentPower = initialPower;
        currentHP = initialHP;
        remainingMoves = 0;
        remainingActions = 0;
        originalActivatedAbility = activatedAbility;
        originalActionAnimation = actionAnimation;
    }

    /// <summary>
    /// The hero's intent schedule. Outside a battle the one on its own object; in a battle its own, or else the
    /// last one found among its side's heroes, which it then keeps.
    /// </summary>
    public IntentSystem? GetIntentSystem()
    {
        if (Battle is not { inBattle: true }) return GetComponent<IntentSystem>();
        if (intentSystem.IsAlive()) return intentSystem;
        var owner = player.OrNone();
        if (owner is null) return null;
        foreach (var card in owner.allCards)
            if (card is Hero { intentSystem: var schedule } && schedule.IsAlive()) intentSystem = schedule;
        return intentSystem.OrNone();
    }

    /// <summary>
    /// Puts on a new copy of <paramref name="weaponTemplate"/> (or takes the weapon off with none). The old weapon
    /// object stays under the hero for 5 play-speed units so that its listener can still put it away.
    /// </summary>
    public virtual NewWeapon? ChangeWeapon(NewWeapon? weaponTemplate)
    {
        var scene = Scene;
        float destroyDelay = (Battle?.GetPlaySpeed() ?? 0) * 5;
        // A weapon put away moments ago still waits under the hero for its delayed destruction: it is no stray.
        putAway ??= new List<NewWeapon>();
        putAway.RemoveAll(w => w is null || w.IsDestroyed);
        NewWeapon? found = null;
        foreach (var candidate in Owner.GetComponentsInChildren<NewWeapon>(includeInactive: true))
            if (!putAway.ContainsRef(candidate))
            {
                found = candidate;
                break;
            }
        if (found is not null)
        {
            putAway.Add(found);
            scene?.Destroy(found.Owner, destroyDelay);
            if (weapon.IsAlive() && !ReferenceEquals(weapon, found))
            {
                Log.Error($"Hero '{UniqueID}': worn weapon '{weapon!.UniqueID}' is not the weapon object under the hero ('{found.UniqueID}')");
                if (!weapon.Owner.IsTemplate) scene?.Destroy(weapon.Owner, destroyDelay);
            }
        }

        int before = ActionsWith(weapon.OrNone());
        if (weaponTemplate is null)
        {
            ShiftActions(before, initialActions);
            weapon = null;
            activatedAbility = originalActivatedAbility;
            actionAnimation = originalActionAnimation;
            return null;
        }

        var oldWeapon = weapon.OrNone();
        if (scene is null) return null;
        var copy = scene.Instantiate(weaponTemplate, Owner);
        copy.player = player;
        copy.cardTemplate = weaponTemplate;
        copy.InitWeapon(this);
        weapon = copy;

        int after = ActionsWith(copy);
        activatedAbility = copy.activatedAbility;
        actionAnimation = copy.actionAnimation;
        ShiftActions(before, after);
        TriggerBroadcast.Announce(nameof(Trigger.WeaponChanged), (weaponTemplate, oldWeapon, hero: this),
            static (t, a) => t.WeaponChanged(a.weaponTemplate, a.oldWeapon, a.hero));
        return copy;
    }

    int ActionsWith(NewWeapon? worn)
    {
        var modifier = worn?.GetComponent<ActionsModifier>();
        return modifier is not null ? modifier.ModifyAmount(this, initialActions) : initialActions;
    }

    void ShiftActions(int before, int after)
    {
        if (before == after) return;
        remainingActions = Math.Clamp(remainingActions + (after - before), 0, GetInitialActions());
    }
}
