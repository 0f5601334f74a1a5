using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>Up to four of the other side's minions, drawn at random, each get one charge of <see cref="meteorEffectTemplate"/>.</summary>
public class SoaringMeteors : Ability
{
    const int Meteors = 4;

    [RequiredField] public Effect? meteorEffectTemplate;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var meteor = Required(meteorEffectTemplate, nameof(meteorEffectTemplate));
        var own = GetCard().OrNone();
        var minions = EnemyMinionsOnBoard();
        minions.Shuffle();
        for (int i = 0; i < Math.Min(Meteors, minions.Count); i++) minions[i].ApplyEffect(own, this, meteor, 1);
    }
}
