namespace Lumengard.Game.Battle.Intents;

/// <summary>Hands 0 to 4 once, then 0 to 3 over and over.</summary>
public class IntentSystem5rdHandOnceOnly : IntentSystemOnceOnlyFinale
{
    protected override int OnceOnlyHands => 5;
}
