/*
 * Checks the label list that GetCardTypes builds: the label of the card's kind, then those of its
 * tags. A plain spell has no kind label, a loot tag adds none, and an artifact is labelled as a
 * treasure, so a treasure tag on it gives that label twice.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Rules.Catalogue;

public class CardTypeLabelTests
{
    static readonly string[] Keys =
        ["Minion (Unit)", "Treasure", "Large Hero (Unit)", "Hero (Unit)", "Weapon", "Skill", "Spell", "Potion", "Loot"];

    [Theory]
    [InlineData("spell", "", "")]
    [InlineData("spell", "spell", "SPELL")]
    [InlineData("spell", "loot", "")]
    [InlineData("minion", "potion,loot,spell", "MINION (UNIT)|POTION|SPELL")]
    [InlineData("hero", "", "HERO (UNIT)")]
    [InlineData("large hero", "", "LARGE HERO (UNIT)")]
    [InlineData("weapon", "spell", "WEAPON|SPELL")]
    [InlineData("skill", "", "SKILL")]
    [InlineData("artifact", "spell,treasure", "TREASURE|TREASURE")]
    [InlineData("potion", "", "POTION")]
    public void Kinds_come_first_then_the_visible_tags_in_order(string kind, string tags, string expected)
    {
        var game = TestGame.Create(openBattle: false);
        // The English text is the key in upper case, so an expected label such as "WEAPON" can
        // only match if it went through the term table.
        foreach (var key in Keys) game.Terms.Add(key, nameof(MenuControl.Languages.English), key.ToUpperInvariant());
        var card = CardKinds.Make(kind);
        foreach (var tag in tags.Split(',', StringSplitOptions.RemoveEmptyEntries)) card.cardTags.Add(Tag(game.Control, tag));

        Assert.Equal(expected.Split('|', StringSplitOptions.RemoveEmptyEntries), card.GetCardTypes());
    }

    [Fact]
    public void Each_call_gives_a_new_list()
    {
        TestGame.Create(openBattle: false);
        var card = CardKinds.Make("minion");
        // A minion has one label. If the list were shared between calls, the scribble would make
        // the second answer two long.
        card.GetCardTypes().Add("scribble");

        Assert.Single(card.GetCardTypes());
    }

    static CardTag Tag(MenuControl control, string name) => name switch
    {
        "spell" => control.spellTag!,
        "potion" => control.potionTag!,
        "treasure" => control.treasureTag!,
        "loot" => control.lootTag!,
        _ => throw new ArgumentException("no such tag: " + name),
    };
}
