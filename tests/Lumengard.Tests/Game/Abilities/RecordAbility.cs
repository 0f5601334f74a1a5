using Lumengard.Engine.Context;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Tests.Game.Abilities;

/// <summary>
/// A test-only ability that writes each performance into <see cref="Performed"/> as "label: source tile amount".
/// Its animation time and targeting answer are set by the fixture. Each game has its own list, so tests that run
/// side by side never see each other's performances.
/// </summary>
public class RecordAbility : Ability
{
    public static List<string> Performed => GameContext.Current.Member<PerformedLines>().Lines;

    public string label = "";
    /// <summary>Below 0: the base answer, one play-speed unit.</summary>
    public float animationTime = -1;
    public bool canTarget;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Performed.Add($"{label}: {sourceCard?.UniqueID ?? "none"} {targetTile?.Name ?? "none"} {amount}");

    public override float PerformAnimationTime(Card? sourceCard) =>
        animationTime < 0 ? base.PerformAnimationTime(sourceCard) : animationTime;

    public override bool CanTargetTile(Card? card, Tile? tile) => canTarget;

    sealed class PerformedLines
    {
        public readonly List<string> Lines = new();
    }
}
