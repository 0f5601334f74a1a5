namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>Never changes a hit: the kind exists for the content that names it.</summary>
public class DamageModifierTransferrance : DamageModifier;
