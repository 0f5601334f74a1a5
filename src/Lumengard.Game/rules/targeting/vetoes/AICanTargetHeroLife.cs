using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>The computer uses its card only while its hero's HP lies between <see cref="min"/> and <see cref="max"/>; 0 or below is no bound.</summary>
public class AICanTargetHeroLife : AICanTarget
{
    public int min = -1;
    public int max = -1;

    public override bool CanTarget(Tile? tile)
    {
        int hp = Side?.GetHero()?.GetHP() ?? 0;
        if (min > 0 && hp < min) return false;
        return !(max > 0 && hp > max);
    }
}
