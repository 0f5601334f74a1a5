using Lumengard.Engine.SceneModel;
using Lumengard.Engine.UI;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.Views;

/// <summary>Tells the battle when the pointer comes over the end-turn button and when it leaves.</summary>
public class EndTurnButtonHover : Component, IPointerEnterHandler, IPointerExitHandler
{
    public void OnPointerEnter(PointerEventData e) => MenuControl.CurrentBattle?.PointerEnterEndTurn();

    public void OnPointerExit(PointerEventData e) => MenuControl.CurrentBattle?.PointerExitedEndTurn();
}
