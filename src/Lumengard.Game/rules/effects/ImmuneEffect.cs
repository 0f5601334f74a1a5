namespace Lumengard.Game.Rules.Effects;

/// <summary>Its unit refuses exactly the template object <see cref="immuneEffect"/>.</summary>
public class ImmuneEffect : Effect
{
    public Effect? immuneEffect;
}
