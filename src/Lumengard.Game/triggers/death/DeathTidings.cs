using Lumengard.Engine.Context;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// The deaths <see cref="TriggerKarimWhiteCloak"/> is passing on, one game at a time. Each death begins a round
/// holding the minion that died; every minion told of it joins the round, and nobody in the round is told again.
/// Carriers side by side would otherwise tell each other back and forth.
/// </summary>
internal sealed class DeathTidings
{
    public static DeathTidings Current => GameContext.Current.Member<DeathTidings>();

    readonly List<List<Minion>> rounds = new();
    readonly List<Minion> beingTold = new();

    /// <summary>
    /// The round <paramref name="minion"/>'s death belongs to: the open one when it is the minion being told right
    /// now, else a new round (a real death, or one heard another way) that <see cref="EndRound"/> closes.
    /// </summary>
    public List<Minion> RoundFor(Minion minion, out bool opened)
    {
        opened = beingTold.Count == 0 || !ReferenceEquals(beingTold[^1], minion) || rounds.Count == 0;
        if (opened) rounds.Add(new List<Minion> { minion });
        return rounds[^1];
    }

    public void EndRound() => rounds.RemoveAt(rounds.Count - 1);

    public void StartTelling(Minion minion) => beingTold.Add(minion);

    public void DoneTelling() => beingTold.RemoveAt(beingTold.Count - 1);
}
