using Lumengard.Engine;
using Lumengard.Engine.Diagnostics;
using Lumengard.Game.Battle;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;

namespace Lumengard.Game.Rules;

/// <summary>The unit that stands for a side: it wears a weapon, starts battles with effects, may follow an intent schedule.</summary>
public class Hero : Unit
{
    public NewWeapon? weapon;
    public List<Effect> startingEffects = new();
    public List<int> startingEffectCharges = new();
    public List<Effect> tempStartingEffects = new();
    public List<int> tempStartingEffectCharges = new();
    public IntentSystem? intentSystem;
    public Ability? originalActivatedAbility;
    public ActionAnimation? originalActionAnimation;

    static BattleMenu? Battle => MenuControl.Instance?.battleMenu.OrNone();

    public void AddTempEffect(Effect effectTemplate, int charges)
    {
        tempStartingEffects.Add(effectTemplate);
        tempStartingEffectCharges.Add(charges);
    }

    public override int GetInitialPower(bool ignoreBattle, Player? playerOverride) =>
        initialPower + (weapon.IsAlive() ? weapon!.GetPower(null, null) : 0);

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
    /// Puts on a new copy of <paramref name="weaponTemplate"/> (or takes the weapon off with none). The old weapon
    /// object stays under the hero for 5 play-speed units so that its listener can still put it away.
    /// </summary>
    public virtual NewWeapon? ChangeWeapon(NewWeapon? weaponTemplate)
    {
        var scene = Scene;
        float destroyDelay = (Battle?.GetPlaySpeed() ?? 0) * 5;
        var worn = Owner.GetComponentsInChildren<NewWeapon>(includeInactive: true);
        var found = worn.Count > 0 ? worn[0] : null;
        if (found is not null)
        {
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
        remainingActions = Math.Clamp(remainingActions + (after - before), 0, Math.Max(GetInitialActions(), 0));
    }
}
