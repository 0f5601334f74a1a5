namespace Lumengard.Game.Rules;

/// <summary>
/// Marks a card as one whose damage is passed on; the passing on is done by its card's other components, so
/// the modifier itself never changes a hit.
/// </summary>
public class DamageModifierTransferrance : DamageModifier;
