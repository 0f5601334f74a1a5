namespace Lumengard.Game.Battle.Intents;

/// <summary>Hands 0 to 3 once, then 0 to 2 over and over.</summary>
public class IntentSystem4rdHandOnceOnly : IntentSystemOnceOnlyFinale
{
    protected override int OnceOnlyHands => 4;
}
