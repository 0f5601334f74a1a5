namespace Lumengard.Game.Adventure;

/// <summary>The reaper merchant's node: it offers the user's minions that died in the reaper run mode.</summary>
public class AdventureItemPurchaseCardsReaper : AdventureItemKnownEvent;
