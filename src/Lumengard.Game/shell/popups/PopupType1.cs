using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell.Popups;

/// <summary>A popup that keeps a message and is on screen while its object is active.</summary>
public class PopupType1 : PopupBase
{
    public string message = "";

    public override void Show() => Owner.SetActive(true);

    public override void Hide() => Owner.SetActive(false);

    public override void SetData(PopupDataBase dataBase)
    {
        if (DataAs<PopupType1Data>(dataBase) is not { } data) return;
        Log.Info("message:" + data.message);
        message = data.message;
    }
}
