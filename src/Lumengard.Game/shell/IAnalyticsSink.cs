namespace Lumengard.Game.Shell;

/// <summary>Receives the game's named analytics events.</summary>
public interface IAnalyticsSink
{
    void Send(string eventName);
}
