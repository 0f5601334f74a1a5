/*
 * A View's phase; Showing and Hiding last while its transition runs.
 */
namespace Lumengard.Engine.UI;

public enum ViewState { Hidden, Showing, Shown, Hiding }
