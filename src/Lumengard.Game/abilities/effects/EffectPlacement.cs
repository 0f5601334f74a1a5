using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>
/// What the kinds that put effects on units share: a list of templates applied in order, each application on its
/// own, and the neighbours that count as the target's own side.
/// </summary>
internal static class EffectPlacement
{
    /// <summary>
    /// Every template in list order onto <paramref name="unit"/>, with the charges <paramref name="chargesFor"/>
    /// gives its index. The rules may refuse one (an immunity, a veto); the others still go on.
    /// </summary>
    public static void ApplyEach(Unit unit, Card? sourceCard, Ability ability, List<Effect> templates, Func<int, int> chargesFor)
    {
        for (int i = 0; i < templates.Count; i++)
            unit.ApplyEffect(sourceCard, ability, Template(ability, templates, i), chargesFor(i));
    }

    /// <summary>The entry at <paramref name="index"/>; a gap fails the performance with the kind, object and index.</summary>
    public static Effect Template(Ability ability, List<Effect> templates, int index) =>
        templates[index].OrNone()
        ?? throw new InvalidOperationException($"{ability.GetType().Name} on '{ability.Owner.Path}': templateEffects[{index}] is not set");

    /// <summary>The charge count read beside entry <paramref name="index"/>; a short list fails the performance.</summary>
    public static int ChargesAt(Ability ability, List<int> charges, int index) =>
        index < charges.Count ? charges[index]
        : throw new InvalidOperationException($"{ability.GetType().Name} on '{ability.Owner.Path}': charges has no entry {index} for templateEffects[{index}]");

    /// <summary>
    /// The units on the four tiles beside <paramref name="target"/> (up, down, left, right) that belong to the side of
    /// <paramref name="targetUnit"/>; none without a target unit, whoever the source is.
    /// </summary>
    public static List<Unit> SameSideNeighbours(Tile target, Unit? targetUnit)
    {
        var result = new List<Unit>();
        var side = targetUnit?.player.OrNone();
        if (side is null) return result;
        foreach (var tile in target.GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is { } unit && ReferenceEquals(unit.player.OrNone(), side)) result.Add(unit);
        return result;
    }

    /// <summary>Load rules of a template list read side by side with its charges, unless the amount given is used.</summary>
    public static IEnumerable<(string Field, string Message)> ListMistakes(List<Effect> templates, List<int> charges, bool useAmount)
    {
        for (int i = 0; i < templates.Count; i++)
            if (templates[i] is null) yield return ($"templateEffects[{i}]", "an effect to apply is needed here (it is ~)");
        if (!useAmount && charges.Count < templates.Count)
            yield return ("charges", $"{charges.Count} charge counts for {templates.Count} effects: give one per effect, or set useAmount");
    }
}
