using System.Globalization;
using System.Reflection;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.Damage;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Rules.Modifiers.Damage;

/// <summary>
/// The board the damage-modifier tables read, four columns wide:
/// <code>
///  0 knight   1 .        2 .        3 .
///  4 .        5 footman  6 archer   7 .
///  8 .        9 raider  10 .       11 .
/// 12 .       13 .       14 .       15 warlock
/// </code>
/// The user's hero "knight" (20 HP), minions "footman" and "archer" (10 HP; the archer carries Marked), the
/// minion "reserve" in the hand, the spells "bolt" and the non-spell castable "idol" in the hand, the artifact
/// "amulet". The computer's minion "raider" (10 HP, carrying a Burn whose ability hurts), its hero "warlock"
/// (20 HP), its spell "curse". Every unit's activated ability is an attack; the footman also has a plain skill.
/// </summary>
public sealed class DamageBoard
{
    public TestGame Game { get; } = TestGame.Create().WithColumns(4);
    public Effect Marked { get; } = TestCards.Effect<Effect>("Marked");
    public Effect Burn { get; } = TestCards.Effect<Effect>("Burn");
    public Heard Heard { get; }
    public Ability BurnAbility { get; }
    readonly Dictionary<string, Card> cards = new();

    public DamageBoard()
    {
        var p1 = Game.Player1;
        var ai = Game.PlayerAI;
        var hand = Game.Battle.hand;
        var spellTag = Game.Control.spellTag!;
        Burn.Owner.AddComponent<Ability>();

        cards["knight"] = Game.Place(p1, Armed(TestCards.Hero("Knight", hp: 20)), 0);
        var footman = Armed(TestCards.Minion("Footman", hp: 10));
        footman.Owner.AddComponent<Ability>();
        cards["footman"] = Game.Place(p1, footman, 5);
        cards["archer"] = Game.Place(p1, Armed(TestCards.Minion("Archer", hp: 10)), 6);
        cards["reserve"] = Game.Copy(p1, Armed(TestCards.Minion("Reserve", hp: 10)), hand);
        cards["bolt"] = Game.Copy(p1, Cast(TestCards.Spell("Bolt"), spellTag), hand);
        cards["idol"] = Game.Copy(p1, Cast(TestCards.Spell("Idol"), null), hand);
        cards["amulet"] = Game.Copy(p1, TestCards.Artifact("Amulet"));
        cards["raider"] = Game.Place(ai, Armed(TestCards.Minion("Raider", hp: 10)), 9);
        cards["warlock"] = Game.Place(ai, Armed(TestCards.Hero("Warlock", hp: 20)), 15);
        cards["curse"] = Game.Copy(ai, Cast(TestCards.Spell("Curse"), spellTag), hand);

        Unit("archer").ApplyEffect(null, null, Marked, 1);
        BurnAbility = Unit("raider").ApplyEffect(null, null, Burn, 1)!.GetComponent<Ability>()!;
        Heard = Game.Listen();
    }

    static T Armed<T>(T unit) where T : Unit
    {
        unit.activatedAbility = unit.Owner.AddComponent<Attack>();
        return unit;
    }

    static Castable Cast(Castable castable, CardTag? tag)
    {
        if (tag is not null) castable.cardTags.Add(tag);
        castable.activatedAbility = castable.Owner.AddComponent<Ability>();
        return castable;
    }

    public Card Card(string key) => cards[key];

    public Unit Unit(string key) => (Unit)cards[key];

    /// <summary>
    /// A damage request as (source card, ability): "none"; "burn" (no source, the raider's burn ability);
    /// "x" the card x with its activated ability (a unit's attack); "x card" the card alone; "x ability" the
    /// ability alone; "x skill" the card with its plain skill; "x+y" the card x with y's activated ability.
    /// </summary>
    public (Card? source, Ability? ability) Request(string key)
    {
        if (key == "none") return (null, null);
        if (key == "burn") return (null, BurnAbility);
        var parts = key.Split(' ');
        if (parts[0].Contains('+'))
        {
            var pair = parts[0].Split('+');
            return (cards[pair[0]], cards[pair[1]].activatedAbility);
        }
        var card = cards[parts[0]];
        return (parts.Length > 1 ? parts[1] : "") switch
        {
            "" => (card, card.activatedAbility),
            "card" => (card, null),
            "ability" => (null, card.activatedAbility),
            "skill" => (card, Skill(card)),
            var other => throw new ArgumentException($"unknown request kind '{other}'"),
        };
    }

    static Ability Skill(Card card)
    {
        foreach (var component in card.Owner.Components)
            if (component is Ability ability and not Attack) return ability;
        throw new ArgumentException($"{card.UniqueID} has no skill");
    }

    /// <summary>
    /// A member of kind <typeparamref name="T"/> on the card <paramref name="host"/>: applied as an effect with
    /// <paramref name="charges"/> to a unit, attached to the object of any other card. <paramref name="settings"/>
    /// sets fields as in "multiplier=1.5 notThisUnit !multiplyCharges"; <paramref name="with"/> sets the rest.
    /// </summary>
    public T Put<T>(string host, int charges = 1, string settings = "", Action<T>? with = null) where T : Effect, new()
    {
        var card = cards[host];
        if (card is Unit unit)
        {
            var template = TestCards.Effect<T>(typeof(T).Name);
            Configure(template, settings);
            with?.Invoke(template);
            return (T)unit.ApplyEffect(null, null, template, charges)!;
        }
        var member = card.Owner.AddComponent<T>();
        member.UniqueID = typeof(T).Name;
        member.remainingCharges = charges;
        Configure(member, settings);
        with?.Invoke(member);
        return member;
    }

    static void Configure<T>(T member, string settings)
    {
        foreach (var setting in settings.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = setting.Split('=');
            var name = parts[0].TrimStart('!');
            var field = typeof(T).GetField(name, BindingFlags.Public | BindingFlags.Instance)
                ?? throw new ArgumentException($"{typeof(T).Name} has no field '{name}'");
            object value = field.FieldType == typeof(bool) ? !setting.StartsWith('!')
                : field.FieldType == typeof(float) ? float.Parse(parts[1], CultureInfo.InvariantCulture)
                : (object)int.Parse(parts[1], CultureInfo.InvariantCulture);
            field.SetValue(member, value);
        }
    }

    /// <summary>What <paramref name="member"/> answers for a hit of <paramref name="amount"/> on <paramref name="target"/>.</summary>
    public int Ask(DamageModifier member, string request, string target, int amount)
    {
        var (source, ability) = Request(request);
        return member.ModifyAmount(source, ability, Unit(target), amount);
    }

    public int Ask(DamageTimeModifier member, string request, string target, int amount = 1)
    {
        var (source, ability) = Request(request);
        return member.ModifyAmount(source, ability, Unit(target), amount);
    }

    /// <summary>Deals a damage request through the pipeline and gives the amounts announced for <paramref name="target"/>.</summary>
    public int[] Deal(string request, string target, int amount)
    {
        var (source, ability) = Request(request);
        var unit = Unit(target);
        Heard.lines.Clear();
        unit.SufferDamage(source, ability, amount, false, true, true);
        var prefix = $"UnitDamaged {unit.UniqueID} ";
        return Heard.lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => int.Parse(l[prefix.Length..], CultureInfo.InvariantCulture)).ToArray();
    }

    /// <summary>Puts a minion of <paramref name="side"/> ("mine" or "theirs") on a tile.</summary>
    public Minion Place(string side, int tile) =>
        Game.Place(side == "mine" ? Game.Player1 : Game.PlayerAI, TestCards.Minion($"{side}{tile}", hp: 10), tile);

    public void Rock(int tile) =>
        Game.Board.AddObstacleToTile(Game.Scene.CreateObject("Rock", Game.Battle.Owner).AddComponent<Obstacle>(), Game.Tile(tile));
}
