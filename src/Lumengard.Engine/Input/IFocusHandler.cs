namespace Lumengard.Engine.Input;

/// <summary>
/// A component that can hold the keyboard focus (a text field). A left press gives the focus to the nearest one on
/// or above the hit, and takes it from the previous holder; a press on nothing clears it.
/// </summary>
public interface IFocusHandler
{
    void OnFocusGained();
    void OnFocusLost();
}
