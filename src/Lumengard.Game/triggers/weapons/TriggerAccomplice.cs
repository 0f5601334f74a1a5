using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// Its unit and its side's hero working together: once both have attacked the same defender within one turn, the
/// defender is marked. Every turn's start and end forgets the attacks so far.
/// </summary>
public class TriggerAccomplice : Trigger
{
    public List<Unit> attackers = new();
    public List<Unit?> defenders = new();
    [RequiredField] public Effect? markedEffectTemplate;

    public override void TurnStarted(Player player) => Forget();

    public override void TurnEnded(Player player) => Forget();

    void Forget()
    {
        attackers.Clear();
        defenders.Clear();
    }

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        var card = GetCard().OrNone();
        var hero = card?.player.OrNone()?.GetHero();
        if (card is null || !(ReferenceEquals(attacker, card) || ReferenceEquals(attacker, hero))) return;
        // An attack on an empty tile is recorded too; only a defender can be marked.
        attackers.Add(attacker);
        defenders.Add(defender);
        if (defender is null || hero is null || ReferenceEquals(card, hero)) return;
        if (!AttackedBy(defender, hero) || !AttackedBy(defender, card)) return;
        Forget();
        var mark = Required(markedEffectTemplate, nameof(markedEffectTemplate));
        QueueStep(() =>
        {
            if (AttackTerms.OnBoard(defender)) defender.ApplyEffect(card, this, mark, 1);
        });
    }

    bool AttackedBy(Unit defender, Card attacker)
    {
        for (int i = 0; i < defenders.Count; i++)
            if (ReferenceEquals(defenders[i], defender) && ReferenceEquals(attackers[i], attacker)) return true;
        return false;
    }
}
