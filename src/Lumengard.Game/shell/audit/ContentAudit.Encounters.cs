/*
 * Audits the encounters of the adventure catalogue and the areas that use them. Encounters walks
 * each encounter's cards in play, owned cards and hero's hands, sending them through ListCard for
 * the text and through the shared tag, name and description checks for findings. Areas compares
 * the enemies of each area with the catalogue, and EncounterSetUps compares the placement settings
 * within one encounter. Findings reach the log even when Export has no folder to write to.
 */
using System.Text;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Adventure;
using Lumengard.Game.Battle.Intents;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Shell.Audit;

public sealed partial class ContentAudit
{
    List<AdventureItem> Catalogue => control.adventureMenu.OrNone()?.allAdventureItems ?? new List<AdventureItem>();

    IEnumerable<AdventureItemEncounter> CatalogueEncounters()
    {
        // OrNone turns a destroyed entry into null, which fails the type test just as other kinds
        // of item do.
        foreach (var item in Catalogue)
            if (item.OrNone() is AdventureItemEncounter encounter) yield return encounter;
    }

    /// <summary>One listing of every encounter's cards, and the record of each card the first time any encounter uses it.</summary>
    void Encounters()
    {
        var listing = new StringBuilder();
        var records = new StringBuilder();
        var groups = control.csvLoader.OrNone()?.EnemyGroupsChineseName ?? new List<string>();
        foreach (var encounter in CatalogueEncounters())
        {
            listing.Append('\n').Append(encounter.GetName()).Append(' ').Append(encounter.GetDescription()).Append('\n');
            // The group names come from the CSV loader; without it the list is empty and no
            // encounter gets the challenge check.
            if (groups.Contains(encounter.GetChineseName())) GroupEncounterChallenges(encounter);
            string where = " encounter: " + encounter.GetName();

            foreach (var card in encounter.cardsInPlay.Alive())
            {
                ListCard(listing, records, "场上卡牌：", card);
                // The result is ignored here, so a card in play lacking both tags and a
                // description can get two lines, where EnemyCard stops at the first.
                TagChain(card, exemptWeapons: false, withMissingName: true, where);
                if (IsMissingDescription(card)) Finding(card.UniqueID + " missing description " + card.Owner.name + where);
                CheckEffectsAndTags(listing, card, where);
            }

            if (encounter.allOwnedCards is null)
            {
                Finding("encounter " + encounter.GetChineseName() + " does not have all owned cards");
            }
            else
            {
                foreach (var card in encounter.allOwnedCards) EnemyCard(listing, records, "敌人卡牌：", card, where);
            }

            var hero = encounter.GetHero();
            if (hero is null) continue;
            foreach (var hand in hero.Owner.GetComponentsInChildren<IntentSystemHand>(includeInactive: true))
                foreach (var card in hand.cards) EnemyCard(listing, records, "手牌卡牌：", card, where);
        }
        Export("Encounter", listing);
        Export("EncounterMissingEnemyCards", records);
    }

    /// <summary>An encounter of an enemy group offers a special challenge: its scripted hands need ferocity cards, and it needs challenge skills.</summary>
    static void GroupEncounterChallenges(AdventureItemEncounter encounter)
    {
        string who = encounter.Owner.name + " " + encounter.UniqueID + " " + encounter.GetChineseName();
        bool anyFerocity = false;
        foreach (var hand in encounter.GetHero().OrNone()?.GetIntentSystem().OrNone()?.hands ?? [])
        {
            // A hand without ferocity entries is passed over, but a list holding only a null
            // counts as set: it gives the null finding and not the one for none being set. A
            // missing hero or intent system yields no hands and so ends in the latter.
            if (!hand.IsAlive() || hand.ferocityACards.Count == 0) continue;
            anyFerocity = true;
            foreach (var card in hand.ferocityACards)
                if (!card.IsAlive()) Finding(who + " ferocityACards 有null");
        }
        if (!anyFerocity) Finding(who + " 没有设定ferocityACards");
        if (encounter.specialChallengeSkills.Count == 0) Finding(who + " 没有设定specialChallengeSkills");
    }

    /// <summary>A card of the enemy's deck or hands: one finding at most among its tags, name and description.</summary>
    void EnemyCard(StringBuilder listing, StringBuilder records, string label, Card? card, string where)
    {
        // A dead entry is logged as information, not as a finding, and leaves no trace in the
        // listings.
        if (!card.IsAlive())
        {
            Log.Info("???");
            return;
        }
        ListCard(listing, records, label, card!);
        // TagChain returns true once it has reported something, which skips the description test.
        // The effects and empty tags are checked afterwards either way, so a Castable whose only
        // tag entry is null gets two lines.
        if (!TagChain(card!, exemptWeapons: false, withMissingName: true, where) && IsMissingDescription(card!))
            Finding(card!.UniqueID + " missing description " + card.Owner.name + where);
        CheckEffectsAndTags(listing, card!, where);
    }

    void ListCard(StringBuilder listing, StringBuilder records, string label, Card card)
    {
        listing.Append(label).Append(card.GetName()).Append(' ').Append(card.GetDescription()).Append('\n');
        // Add returns false for an id already seen, so a card is recorded once while its listing
        // line repeats with each use. The set lasts as long as the audit object, so a second Run
        // on it would leave these cards out of the records.
        if (seenCardIds.Add(card.UniqueID)) records.Append(RecordCard(card));
    }

    static void CheckEffectsAndTags(StringBuilder listing, Card card, string where)
    {
        foreach (var apply in card.Owner.GetComponents<ApplyEffects>())
            foreach (var effect in apply.templateEffects.Alive())
            {
                listing.Append("效果：").Append(effect.GetName()).Append(' ').Append(effect.GetDescription()).Append('\n');
                if (IsMissingName(effect)) Finding(effect.UniqueID + " missing name " + effect.Owner.name + where);
                if (IsMissingDescription(effect)) Finding(effect.UniqueID + " missing description " + effect.Owner.name + where);
            }
        EmptyTagEntries(card, where);
    }

    void Areas()
    {
        var text = new StringBuilder();
        var items = Catalogue;
        foreach (var area in control.areaMenu.OrNone()?.allAreas.Alive() ?? [])
        {
            text.Append('\n').Append(area.GetName()).Append(' ').Append(area.GetDescription()).Append('\n');
            foreach (var encounter in area.enemies.Alive())
            {
                text.Append(encounter.GetName()).Append(' ').Append(encounter.GetDescription()).Append('\n');
                // Counted by reference: exactly one entry is right, and a different object with
                // the same id does not count.
                int count = items.Count(item => ReferenceEquals(item, encounter));
                string where = " " + encounter.GetName() + " area " + area.GetName();
                if (count == 0) Finding(encounter.UniqueID + " encounter missing in AllAdventureItems" + where);
                else if (count > 1) Finding(encounter.UniqueID + " encounter duplicated in AllAdventureItems" + where);
            }
        }
        Export("Area", text);
    }

    void EncounterSetUps()
    {
        foreach (var encounter in CatalogueEncounters())
        {
            if (encounter.cardsInPlay.Count > 0 || encounter.positionsInPlay.Count > 0)
            {
                // Three cards with two positions is a finding; an encounter with both lists empty
                // never gets here.
                if (encounter.cardsInPlay.Count != encounter.positionsInPlay.Count)
                    Finding(encounter.UniqueID + " cards in play and starting positions dont match adventure item ID");
                if (encounter.randomStartingPositions)
                    Finding(encounter.UniqueID + " has starting cards in play with random hero placement adventure item ID");
            }
            // Tested with or without cards in play. Equal bounds pass; a minimum of 3 with a
            // maximum of 2 is reported.
            if (encounter.minObstacleCount > encounter.maxObstacleCount)
                Finding(encounter.UniqueID + " minObastableCount 比 maxObastableCount 大");
        }
    }
}
