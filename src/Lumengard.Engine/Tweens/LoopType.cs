namespace Lumengard.Engine.Tweens;

public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards through the same curve.</summary>
    Yoyo,
}
