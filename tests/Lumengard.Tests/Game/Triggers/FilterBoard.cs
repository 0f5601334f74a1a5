using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Filters;

namespace Lumengard.Tests.Game.Triggers;

/// <summary>
/// The board the filter tables read, four columns wide. The user: hero "myHero" (Knight) on 0, "pup" (a Wolf) on
/// 1, "mine" (Sentry, the usual filter card) on 5, "friend" (Archer, a ranged attacker carrying Marked) on 6,
/// "squire" (melee) on 13, "mySpell" and "benched" (a minion) in hand. The computer: "foe" (Wolf, a Beast) on 9,
/// "foeHero" (Warlock) on 12, "giant" (a large hero) on 10, 11, 14 and 15, "foeSpell" and "foeRelic" (no spell
/// tag) in hand. Tile 8 is "empty"; a number names a tile; "none" is no card or no tile.
/// </summary>
public sealed class FilterBoard
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public CardTag Beast { get; } = new("Beast");
    public Effect Marked { get; } = TestCards.Effect<Effect>("Marked");
    readonly Dictionary<string, Card> cards = new();

    public FilterBoard()
    {
        var p1 = Game.Player1;
        var ai = Game.PlayerAI;
        var wolf = TestCards.Minion("Wolf");
        wolf.cardTags.Add(Beast);
        var spellTag = Game.Control.spellTag!;

        cards["myHero"] = Game.Place(p1, TestCards.Hero("Knight"), 0);
        cards["pup"] = Game.Place(p1, wolf, 1);
        cards["mine"] = Game.Place(p1, TestCards.Minion("Sentry"), 5);
        cards["friend"] = Game.Place(p1, Attacker("Archer", range: 3), 6);
        cards["squire"] = Game.Place(p1, Attacker("Squire", range: 1), 13);
        cards["mySpell"] = Game.Copy(p1, Tagged(TestCards.Spell("Bolt"), spellTag), Game.Battle.hand);
        cards["benched"] = Game.Copy(p1, TestCards.Minion("Reserve"), Game.Battle.hand);
        cards["foe"] = Game.Place(ai, wolf, 9);
        cards["foeHero"] = Game.Place(ai, TestCards.Hero("Warlock"), 12);
        cards["giant"] = Game.Place(ai, TestCards.LargeHero("Giant"), 10);
        cards["foeSpell"] = Game.Copy(ai, Tagged(TestCards.Spell("Curse"), spellTag), Game.Battle.hand);
        cards["foeRelic"] = Game.Copy(ai, TestCards.Spell("Idol"), Game.Battle.hand);

        // Another object with the same id: templates are told apart by UniqueID only.
        ((Unit)cards["friend"]).ApplyEffect(null, null, TestCards.Effect<Effect>("Marked"), 1);
    }

    static Minion Attacker(string id, int range)
    {
        var minion = TestCards.Minion(id);
        var attack = minion.Owner.AddComponent<Attack>();
        attack.targetValidator = new TargetLinear { range = range };
        minion.activatedAbility = attack;
        return minion;
    }

    static Castable Tagged(Castable spell, CardTag tag)
    {
        spell.cardTags.Add(tag);
        return spell;
    }

    public Card? Card(string key) => key == "none" ? null : cards[key];

    public Tile? Tile(string key) => key switch
    {
        "none" => null,
        "empty" => Game.Tile(8),
        _ when int.TryParse(key, out int index) => Game.Tile(index),
        _ => ((Unit)cards[key]).GetTile(),
    };

    /// <summary>A filter of kind <typeparamref name="T"/> on the card named <paramref name="host"/>.</summary>
    public T Filter<T>(string host = "mine") where T : TriggerFilter, new() => cards[host].Owner.AddComponent<T>();

    public bool Check(TriggerFilter filter, string source, string tile, int amount = 0) => filter.Check(Card(source), Tile(tile), amount);
}
