/*
 * Tells apart a control's four interaction states; Normal is the default.
 */
namespace Lumengard.Engine.UI.Controls;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
