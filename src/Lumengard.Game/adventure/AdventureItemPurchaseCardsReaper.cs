namespace Lumengard.Game.Adventure;

/// <summary>The reaper merchant's map item: it offers the user's minions that died in the reaper run mode.</summary>
public class AdventureItemPurchaseCardsReaper : AdventureItem;
