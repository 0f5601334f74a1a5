using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.UI;

namespace Lumengard.Game.Shell.Popups;

/// <summary>A popup that shows a name in the text on its own object and is on screen while that object is active.</summary>
public class PopupType2 : PopupBase
{
    public override void Show() => Owner.SetActive(true);

    public override void Hide() => Owner.SetActive(false);

    public override void SetData(PopupDataBase dataBase)
    {
        if (DataAs<PopupType2Data>(dataBase) is not { } data) return;
        if (GetComponent<Text>() is { } text) text.text = data.name;
        else Log.Warning($"{GetType().Name} on '{Owner.name}' has no text for the name '{data.name}'");
        Log.Info("name:" + data.name);
    }
}
