namespace Lumengard.Game.Rules.Effects;

/// <summary>Effects with the <see cref="CollectibleItem.UniqueID"/> of <see cref="effectTemplate"/> stay listed on its unit when removed.</summary>
public class PersistenEffect : Effect
{
    public Effect? effectTemplate;
}
