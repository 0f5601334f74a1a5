using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Sequencing;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Modifiers;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// On an effect: each spell its owner plays, while charges last and unless it is listed in
/// <see cref="doubleUpSpellTemplates"/>, is echoed for a charge once the play is over: a repeating spell repeats
/// once more, any other is cast again unpaid on the same tiles, or after the unit it was aimed at, wherever that
/// unit stands by then.
/// </summary>
public class TriggerDoubleUp : Trigger
{
    public List<Card> doubleUpSpellTemplates = new();

    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (!IsOwner(card.player.OrNone()) || card is not Castable spell || !ModifierTerms.IsSpell(spell) || Listed(spell)) return;
        var effect = Required(GetEffect(), "effect");
        if (effect.remainingCharges <= 0) return;
        effect.ConsumeCharges(this, 1);
        var aimedAt = tile?.GetUnit();
        QueueStep(() => Echo(spell, tile, tiles, aimedAt));
    }

    bool Listed(Card card)
    {
        var id = (card.cardTemplate.OrNone() ?? card).UniqueID;
        foreach (var template in doubleUpSpellTemplates)
            if (template.OrNone()?.UniqueID == id) return true;
        return false;
    }

    static void Echo(Castable spell, Tile? tile, List<Tile>? tiles, Unit? aimedAt)
    {
        if (spell.activatedAbility.OrNone() is RepeatableAbility repeating)
        {
            repeating.timesToRepeat++;
            return;
        }
        if (tiles is not null) spell.TargetTiles(tiles, false);
        else if (aimedAt is null) spell.TargetTile(tile, false);
        else if (ReferenceEquals(aimedAt.GetZone(), MenuControl.CurrentBattle?.board)) spell.TargetTile(aimedAt.GetTile(), false);
    }
}
