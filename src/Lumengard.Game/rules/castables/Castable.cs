using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Cards;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers;
using Lumengard.Game.Triggers.EndOfTurn;

namespace Lumengard.Game.Rules.Castables;

/// <summary>A card played onto one or two tiles through its ability: spells, and the base of artifacts and weapons.</summary>
public class Castable : Card
{
    /// <summary>Playable only while the owner's hero wears a weapon.</summary>
    public bool hasToWearWeapon;

    static BattleMenu? Battle => MenuControl.CurrentBattle;

    /// <summary>Whether the card may be played on the tile; the cost is the caller's question.</summary>
    public override bool CanTarget(Tile? tile)
    {
        if (hasToWearWeapon && !OwnerHeroWearsWeapon()) return false;
        if (!TargetingVetoes.CardMayTarget(this, tile)) return false;

        var ability = activatedAbility.OrNone();
        if (ability is null) return false;
        if (IsInHandOrItemSlots() && ability.CanTargetTile(this, tile)) return true;

        // A large hero may be aimed at through any of its tiles, from any zone.
        if (tile?.GetUnit() is LargeHero large)
            foreach (var covered in large.GetTiles())
                if (covered is not null && ability.CanTargetTile(this, covered)) return true;
        return false;
    }

    bool OwnerHeroWearsWeapon() => player.OrNone()?.GetHero() is { } hero && hero.weapon.IsAlive();

    bool IsInHandOrItemSlots()
    {
        var battle = Battle;
        var zone = GetZone();
        return battle is not null && zone is not null && (ReferenceEquals(zone, battle.hand) || ReferenceEquals(zone, battle.artifact));
    }

    /// <summary>Whether the card's several-tile ability accepts these tiles, from the hand or the item slots.</summary>
    public bool CanTarget(List<Tile> tiles) =>
        IsInHandOrItemSlots() && activatedAbility.OrNone() is MultiTargetAbility ability && ability.CanTargetTiles(this, tiles);

    public override float PerformAnimationTime() => activatedAbility.OrNone()?.PerformAnimationTime(this) ?? 0;

    /// <summary>
    /// Plays the card on one tile: pays, goes to limbo from the hand, is announced, performs its ability, and then
    /// leaves limbo for the discard pile (or the game, when it exhausts). An item stays in its slot throughout; a
    /// card the ability moved elsewhere stays there.
    /// </summary>
    public override void TargetTile(Tile? tile, bool payCost)
    {
        var battle = Battle;
        var owner = player.OrNone();
        if (payCost) owner?.PayCostFor(this);
        if (battle is not null && owner is not null && owner.cardsInHand.ContainsRef(this)) PutIntoZone(battle.limbo);
        var ability = activatedAbility.OrNone();
        if (ability is null) return;

        TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), (card: (Card)this, tile),
            static (t, a) => t.CardPlayed(a.card, a.tile, null));
        ability.PerformAbility(this, tile, 0);

        if (battle is null || !ReferenceEquals(GetZone(), battle.limbo)) return;
        if (GetComponent<TriggerExhaustEndOfTurn>() is not null || GetComponent<Exhaust>() is not null) ExhaustThisCard();
        else PutIntoZone(battle.discard);
    }

    /// <summary>
    /// Plays the card on several tiles. Unlike the one-tile play a card pays only from the hand, and afterwards it
    /// goes to the discard pile from wherever it is unless it has left the game. An artifact is paid for, rests for
    /// its cooldown and keeps its item slot exactly as on one tile.
    /// </summary>
    public void TargetTiles(List<Tile> tiles, bool payCost)
    {
        var battle = Battle;
        var owner = player.OrNone();
        var artifact = this as Artifact;
        if (artifact is not null) artifact.currentCoolDown = artifact.initialCoolDown;
        if (owner is not null && payCost && (artifact is not null || owner.cardsInHand.ContainsRef(this))) owner.PayCostFor(this);
        // Into limbo; an item's zone still reads as its slot.
        if (battle is not null) PutIntoZone(battle.limbo);
        if (activatedAbility.OrNone() is not { } ability) return;
        if (ability is not MultiTargetAbility multi)
        {
            Log.Warning($"Card '{UniqueID}' played on several tiles, but its ability '{ability.GetType().Name}' takes one");
            return;
        }

        var first = tiles.Count > 0 ? tiles[0] : null;
        TriggerBroadcast.Announce(nameof(Trigger.CardPlayed), (card: (Card)this, first, tiles),
            static (t, a) => t.CardPlayed(a.card, a.first, a.tiles));
        multi.PerformAbility(this, tiles, 0);

        if (battle is null || ReferenceEquals(GetZone(), battle.removedFromGame)) return;
        // A discarded artifact could be drawn as a hand card.
        if (artifact is not null && ReferenceEquals(GetZone(), battle.artifact)) return;
        PutIntoZone(battle.discard);
    }
}
