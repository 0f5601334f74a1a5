using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// One of two reaver heroes: when this one falls while the other still stands, the other acts once with
/// <see cref="otherAbility"/> on its own tile, after the fallen one has left the game. Once a battle.
/// </summary>
public class TriggerAshLegionReaver : Trigger
{
    [RequiredField] public Ability? otherAbility;
    public bool canTrigger = true;

    /// <summary>The first hero among its side's cards that is not its own card.</summary>
    public Hero? GetOtherReaver()
    {
        var own = GetCard().OrNone();
        foreach (var card in KillTerms.OwnerOf(this)?.allCards ?? new List<Card>())
            if (card is Hero hero && !hero.IsDestroyed && !ReferenceEquals(hero, own)) return hero;
        return null;
    }

    public override void HeroDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Hero hero)
    {
        if (!ReferenceEquals(hero, GetCard().OrNone()) || !canTrigger || !Standing(GetOtherReaver())) return;
        canTrigger = false;
        QueueStep(() =>
        {
            if (!Standing(GetOtherReaver())) return;
            var survivor = hero.player.OrNone()?.GetHero();
            Required(otherAbility, nameof(otherAbility)).PerformAbility(GetCard(), survivor?.GetTile(), 0);
        });
    }

    static bool Standing(Hero? reaver) => reaver is not null && reaver.GetHP() > 0 && KillTerms.OnBoard(reaver);
}
