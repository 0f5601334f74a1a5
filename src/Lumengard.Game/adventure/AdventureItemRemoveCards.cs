namespace Lumengard.Game.Adventure;

/// <summary>The exorcist's node: its event opens the shop to remove cards.</summary>
public class AdventureItemRemoveCards : AdventureItemKnownEvent;
