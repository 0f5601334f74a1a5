namespace Lumengard.Game.Adventure;

/// <summary>The bard's node: its event opens the shop to upgrade cards.</summary>
public class AdventureItemUpgradeCards : AdventureItemKnownEvent;
