using Lumengard.Engine.Diagnostics;

namespace Lumengard.Game.Shell.Popups;

/// <summary>A popup that only keeps a title; showing and hiding it are logged and nothing more.</summary>
public class PopupType : PopupBase
{
    public string title = "";

    public override void Show() => Log.Info("Show:" + GetType().Name);

    public override void Hide() => Log.Info("Hide:" + GetType().Name);

    public override void SetData(PopupDataBase dataBase)
    {
        if (DataAs<PopupTypeData>(dataBase) is not { } data) return;
        Log.Info("title:" + data.title);
        title = data.title;
    }
}
