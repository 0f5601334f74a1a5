/*
 * Lets timing tests ask when an announcement came: each override builds a line from the event and
 * the card or player concerned, Note stores it with the current scene time, and TimeOf looks it up
 * by its exact text.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Triggers;

namespace Lumengard.Tests.Game.Battle;

/// <summary>A listener that notes the scene time of the turn-cycle announcements it hears, in order.</summary>
public class TurnClock : Trigger
{
    public List<(string line, double time)> heard = new();

    void Note(string line) => heard.Add((line, Scene!.Time));

    public override void CardDiscarded(Card card, bool automaticDiscard) => Note($"CardDiscarded {card.UniqueID}");
    public override void TurnEnded(Player player) => Note($"TurnEnded {player.Name}");
    public override void AfterTurnEnded(Player player) => Note($"AfterTurnEnded {player.Name}");
    public override void TurnStarted(Player player) => Note($"TurnStarted {player.Name}");
    public override void BeforeEndTurn(Player player) => Note($"BeforeEndTurn {player.Name}");
    public override void BeforeInitialDraw() => Note("BeforeInitialDraw");

    /// <summary>
    /// The first match counts; for a line that was not heard, Find returns the default tuple and
    /// the time is 0.
    /// </summary>
    public double TimeOf(string line) => heard.Find(h => h.line == line).time;
}
