using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// Discards weapon cards from the own hand, up to <see cref="discardWeaponCount"/>, and performs
/// <see cref="applyEffect"/> with their power added up. It cannot be played without a weapon in hand.
/// </summary>
public class DiscardWeaponAndApplyEffect : Ability
{
    [RequiredField] public Ability? applyEffect;
    public int discardWeaponCount = 2;

    public override bool CanTargetTile(Card? card, Tile? tile) => base.CanTargetTile(card, tile) && weaponsInHand().Count > 0;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // Asked before any weapon is discarded, so none is lost for nothing.
        var effect = Required(applyEffect, nameof(applyEffect));
        var weapons = weaponsInHand();
        var chosen = weapons;
        if (weapons.Count > discardWeaponCount)
        {
            // More than it takes: as many as it takes, drawn at random, none twice.
            chosen = new List<NewWeapon>();
            while (chosen.Count < discardWeaponCount) chosen.Add(weapons.PickItem());
        }
        int power = 0;
        foreach (var weapon in chosen)
        {
            power += weapon.GetPower(null, null);
            weapon.DiscardThisCard(false);
        }
        effect.PerformAbility(sourceCard, targetTile, power);
    }

    /// <summary>The weapon cards in the hand of this ability's own card's side, in hand order.</summary>
    public List<NewWeapon> weaponsInHand()
    {
        var weapons = new List<NewWeapon>();
        var hand = GetCard().OrNone()?.player.OrNone()?.cardsInHand;
        if (hand is null) return weapons;
        foreach (var card in hand)
            if (card is NewWeapon weapon) weapons.Add(weapon);
        return weapons;
    }
}
