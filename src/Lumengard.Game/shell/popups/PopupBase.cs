using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell.Popups;

/// <summary>One kind of typed popup; its concrete type names the pool it is kept in.</summary>
public abstract class PopupBase : Component
{
    public abstract void Show();
    public abstract void Hide();
    /// <summary>Fills the popup from its data record.</summary>
    public abstract void SetData(PopupDataBase dataBase);

    /// <summary>The record as the kind's own data type, or none (logged) when it is another.</summary>
    protected T? DataAs<T>(PopupDataBase? dataBase) where T : PopupDataBase
    {
        if (dataBase is T data) return data;
        Log.Error($"{GetType().Name}: expected {typeof(T).Name}, got {dataBase?.GetType().Name ?? "none"}");
        return null;
    }
}
