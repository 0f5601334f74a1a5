namespace Lumengard.Game.Battle.Intents;

/// <summary>Hands 0 to 2 once, then 0 to 1 over and over.</summary>
public class IntentSystem3rdHandOnceOnly : IntentSystemOnceOnlyFinale
{
    protected override int OnceOnlyHands => 3;
}
