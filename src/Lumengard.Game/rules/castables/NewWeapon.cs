using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Game.Rules.Castables;

/// <summary>
/// A weapon card, and the weapon a hero wears: equipping makes a copy of the template under the hero that
/// carries the durability (<see cref="duality"/>) and the power. The played card itself stays in limbo.
/// </summary>
public class NewWeapon : Castable
{
    public int initialPower;
    public int initialDuality;
    public int duality;
    public int power;
    /// <summary>Set once equipped; before that the initial numbers are reported.</summary>
    public bool hasInit;
    /// <summary>A weapon that breaks or is replaced leaves the game instead of going to the discard pile.</summary>
    public bool exhaustAfterUsage;
    public Ability? equipAbility;

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    protected override void OnStart()
    {
        if (GetComponent<TriggerWeapon>() is null) Owner.AddComponent<TriggerWeapon>();
    }

    /// <summary>
    /// A worn copy that was put away is destroyed a few moments later by its hero; it then leaves the pile it was
    /// put on, so that pile never hands out a card that no longer exists.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!hasInit || player is not { } owner) return;
        owner.cardsInDeck.RemoveRef(this);
        owner.cardsInHand.RemoveRef(this);
        owner.cardsInDiscard.RemoveRef(this);
        owner.cardsRemovedFromGame.RemoveRef(this);
    }

    public virtual int GetPower(Unit? attacker, Unit? defender) => hasInit ? power : initialPower;

    public int GetDuality() => hasInit ? duality : initialDuality;

    /// <summary>Full durability and power; the equip ability acts on the wearer's tile when it stands on one.</summary>
    public void InitWeapon(Unit unit)
    {
        hasInit = true;
        duality = initialDuality;
        power = initialPower;
        var tile = unit.GetTile();
        if (tile is not null && equipAbility.OrNone() is { } ability) ability.PerformAbility(this, tile, 0);
    }

    public void ChangePower(Ability? ability, int newValue)
    {
        if (newValue == power) return;
        power = Math.Max(newValue, 0);
    }

    /// <summary>Sets the durability, floored at 0; a value of 0 or below breaks the weapon.</summary>
    public void ChangeDuality(Ability? ability, int newValue)
    {
        if (newValue == duality) return;
        duality = Math.Max(newValue, 0);
        if (newValue <= 0) UnequipWeapon(player.OrNone()?.GetHero(), isReplace: false);
    }

    /// <summary>One use of the weapon by <paramref name="hero"/>; the last one breaks it.</summary>
    public void UseWeapon(Hero? hero)
    {
        duality--;
        if (duality <= 0) UnequipWeapon(hero, isReplace: false);
    }

    /// <summary>
    /// Puts this worn copy away: the hero drops it (unless it is already wearing its replacement), then it goes
    /// out of the game or onto its owner's discard pile.
    /// </summary>
    public void UnequipWeapon(Hero? hero, bool isReplace)
    {
        var wearer = hero.OrNone();
        if (!isReplace)
        {
            if (wearer is null) Log.Error("hero is empty");
            else wearer.ChangeWeapon(null);
        }

        if (exhaustAfterUsage)
        {
            ExhaustThisCard();
            return;
        }
        if (player.OrNone() is null) player = wearer?.player.OrNone();
        var battle = Battle;
        if (player.OrNone() is null || battle is null)
        {
            Log.Warning($"Weapon '{UniqueID}' has no owner to discard it to");
            return;
        }
        PutIntoZone(battle.discard);
    }

    /// <summary>Only onto a hero of the weapon card's own side; no zone test, no veto.</summary>
    public override bool CanTarget(Tile? tile) =>
        tile?.GetUnit() is Hero hero && player is not null && ReferenceEquals(hero.player, player);

    /// <summary>Pays, plays the card into limbo for good and has the owner's hero put on a fresh copy of its template.</summary>
    public override void TargetTile(Tile? tile, bool payCost)
    {
        var owner = player.OrNone();
        var battle = Battle;
        if (payCost) owner?.PayCostFor(this);
        if (battle is not null && owner is not null && owner.cardsInHand.ContainsRef(this)) PutIntoZone(battle.limbo);
        TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), (card: (Card)this, tile),
            static (t, a) => t.CardPlayed(a.card, a.tile, null));

        var hero = owner?.GetHero();
        if (hero is null)
        {
            Log.Warning($"Weapon '{UniqueID}' played for a side without a hero; nothing is equipped");
            return;
        }
        var template = cardTemplate.OrNone() as NewWeapon;
        if (template is null) Log.Warning($"Weapon '{UniqueID}' has no weapon template; its own card is copied instead");
        var worn = hero.ChangeWeapon(template ?? this);
        if (worn is null) return;
        TriggerBroadcast.Announce(nameof(Trigger.WeaponChangedTo), worn, static (t, w) => t.WeaponChangedTo(w));
    }
}
