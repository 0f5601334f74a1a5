/*
 * Checks the cards, effects and talent rows reachable from control and lists several of them as
 * text. Run calls the checks one after another; they pass problems to Finding, and those that
 * build a listing hand it to Export, which drops it when there is no data folder, so findings do
 * not depend on files being written. AllCards feeds the upgrade, catalogue tag and duplicate
 * checks, while talents and the card listing come from OriginalAllCards.
 */
using System.Globalization;
using System.Text;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Shell.Audit;

public sealed partial class ContentAudit
{
    /// <summary>
    /// Read afresh on each access; a missing menu or list gives an empty list, so the checks find
    /// nothing instead of failing.
    /// </summary>
    List<Card> AllCards => control.heroMenu.OrNone()?.allCards ?? new List<Card>();
    List<Card> OriginalAllCards => control.heroMenu.OrNone()?.originalAllCards ?? new List<Card>();

    void UnlockableStartingCards()
    {
        var text = new StringBuilder();
        foreach (var list in control.pathMenu.OrNone()?.unlockableStartingCardLists.Alive() ?? [])
        {
            text.Append('\n').Append(list.Owner.name).Append('\n');
            foreach (var deck in list.startingDecks.Alive())
            {
                text.Append(deck.GetName()).Append(' ').Append(deck.GetDescription()).Append('\n');
                foreach (var card in deck.startingCards.Alive())
                    text.Append(card.GetName()).Append(' ').Append(card.GetDescription()).Append('\n');
            }
        }
        Export("unlockableStartingCardLists", text);
    }

    void UpgradeChainsAndSpecialTags()
    {
        foreach (var card in AllCards.Alive())
        {
            if (card.upgradeCard.OrNone() is { } upgrade)
            {
                // A level 1 card must upgrade to level 2 and a level 2 card to level 3, so level 1
                // pointing at level 3 is reported. For any other level, having an upgrade at all
                // is the finding.
                string? wrong = card.level switch
                {
                    1 => upgrade.level == 2 ? null : " Not upgrading level 2 to ",
                    2 => upgrade.level == 3 ? null : " Not upgrading level 3 to ",
                    _ => " Not upgrading invalid levels to ",
                };
                if (wrong is not null) Finding(card.UniqueID + wrong + upgrade.UniqueID);
            }
            foreach (var tag in card.cardTags)
            {
                if (tag is null) Finding(card.UniqueID + " Contains Null Tag");
                else if (ReferenceEquals(tag, control.naughtyTag)) Finding(card.UniqueID + " Contains Naughty Tag");
                else if (ReferenceEquals(tag, control.niceTag)) Finding(card.UniqueID + " Contains Nice Tag");
            }
        }
    }

    void CatalogueTags()
    {
        // Walks the list unfiltered, because Alive() would hide the dead entries reported here.
        // IsAlive fails for a null reference too, hence the null-conditional reads: such an entry
        // gives the line without id and name.
        foreach (var card in AllCards)
        {
            if (!card.IsAlive())
            {
                Finding((card?.UniqueID ?? "") + " null card in allCards" + (card?.GetName() ?? ""));
                continue;
            }
            TagChain(card, exemptWeapons: true);
            EmptyTagEntries(card);
        }
    }

    void UnlockableCardTags()
    {
        foreach (var card in control.heroMenu.OrNone()?.unlockableCards.Alive() ?? [])
        {
            // Weapons are not exempt here, unlike in CatalogueTags, so a Castable NewWeapon
            // without tags is reported.
            TagChain(card, exemptWeapons: false);
            EmptyTagEntries(card);
        }
    }

    void Effects()
    {
        var text = new StringBuilder();
        foreach (var effect in control.heroMenu.OrNone()?.allEffects ?? [])
        {
            if (!effect.IsAlive())
            {
                Finding((effect?.UniqueID ?? "") + " null effect in allEffects" + (effect?.GetName() ?? ""));
                continue;
            }
            text.Append(effect.UniqueID).Append(' ').Append(effect.Owner.name).Append(' ').Append(effect.GetName()).Append(' ').Append(effect.GetDescription()).Append('\n');
            foreach (var component in effect.Owner.Components) text.Append(component.GetType().Name).Append('\n');
            text.Append('\n');
        }
        Export("Effect", text);
    }

    /// <summary>
    /// Each row of the talent table names a talent card. The table is keyed by the talent's Chinese name, so a row is
    /// matched by that name as well as by the id.
    /// </summary>
    void TalentTable()
    {
        var text = new StringBuilder();
        var table = control.csvLoader.OrNone()?.chineseNameToTalentMap;
        // Returns before Export, so without a table a listing from an earlier run stays as it was.
        if (table is null) return;
        foreach (var (key, row) in table)
        {
            // Only a living Skill can match; another kind of card with the same name leaves the
            // row reported.
            var talent = OriginalAllCards.Find(c => c.IsAlive() && c is Skill && (c.UniqueID == key || c.GetChineseName() == key));
            if (talent is null) Finding(key + " " + row.GetType().Name);
            else text.Append(talent.UniqueID).Append('\n');
        }
        Export("talentRemap", text);
    }

    void Cards()
    {
        var cards = new StringBuilder();
        var upgrades = new StringBuilder();
        foreach (var card in OriginalAllCards.Alive())
        {
            cards.Append("消耗 ").Append(Number(card.initialCost)).Append(" 金币 ").Append(Number(card.goldWorth)).Append('\n');
            if (card.upgradeCard.OrNone() is { } upgrade) cards.Append("升级为 ").Append(upgrade.GetChineseName()).Append('\n');
            if (card is Unit unit) cards.Append("血量 ").Append(Number(unit.initialHP)).Append(" 攻击 ").Append(Number(unit.initialPower)).Append('\n');
            cards.Append(RecordCard(card));

            // Pairs start only from level 1 cards: a chain A, B, C gives the lines A,B and A,C but
            // not B,C.
            if (card.level == 1 && card.upgradeCard.OrNone() is { } first)
            {
                upgrades.Append('\n').Append(card.GetChineseName()).Append(',').Append(first.GetChineseName());
                if (first.upgradeCard.OrNone() is { } second)
                    upgrades.Append('\n').Append(card.GetChineseName()).Append(',').Append(second.GetChineseName());
            }

            // The listing covers cards outside AllCards too, but missing texts are reported only
            // for those in it, compared by reference. A step added below this line is skipped for
            // the others.
            if (!AllCards.ContainsRef(card)) continue;
            if (IsMissingName(card)) Finding(card.UniqueID + " missing name " + card.Owner.name);
            if (IsMissingDescription(card)) Finding(card.UniqueID + " missing description " + card.Owner.name);
        }
        Export("Cards", cards);
        Export("UpgradeCards", upgrades);
    }

    /// <summary>Every pair is reported from both sides.</summary>
    void DuplicateCardIds()
    {
        var cards = AllCards;
        // Three cards sharing an id give six lines. One object listed twice gives none, as the
        // reference test skips it.
        foreach (var a in cards.Alive())
            foreach (var b in cards.Alive())
                if (!ReferenceEquals(a, b) && a.UniqueID == b.UniqueID)
                    Finding(a.UniqueID + " duplicate card unique ID for " + a.Owner.name + " and " + b.Owner.name);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
