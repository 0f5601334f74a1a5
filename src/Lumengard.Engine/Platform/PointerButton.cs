/*
 * Names the pointer buttons; input devices index arrays by these values.
 */
namespace Lumengard.Engine.Platform;

public enum PointerButton { Left, Right, Middle }
