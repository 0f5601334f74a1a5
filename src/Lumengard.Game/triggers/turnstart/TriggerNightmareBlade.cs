using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>As the battle starts its owner's hero takes up a weapon drawn at random from the catalogue.</summary>
public class TriggerNightmareBlade : Trigger
{
    public override void GameStarted()
    {
        var hub = MenuControl.Instance?.heroMenu.OrNone();
        if (hub is null) return;
        var weapons = new List<NewWeapon>();
        foreach (var card in hub.allCards)
            if (card.OrNone() is NewWeapon weapon) weapons.Add(weapon);
        if (weapons.Count == 0) return;
        RequiredHeroOf(GetCard()).ChangeWeapon(weapons.RandomItem());
    }
}
