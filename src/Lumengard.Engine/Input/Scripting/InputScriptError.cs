/*
 * Pairs a script mistake with the line number InputScriptException prints before it.
 */
namespace Lumengard.Engine.Input.Scripting;

public sealed record InputScriptError(int Line, string Message);
