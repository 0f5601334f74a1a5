/*
 * Selects which ScriptAction fields ScriptedInput.Apply reads when the action falls due.
 */
namespace Lumengard.Engine.Input.Scripting;

public enum ScriptActionKind { Move, ButtonDown, ButtonUp, KeyDown, KeyUp, Text, Scroll, Touch, Quit }
