namespace Lumengard.Game.Shell;

/// <summary>A row of "enemyGroup": one enemy of an enemy group.</summary>
public class EnemyGroupInfo
{
    public int enemyGroup;
    public string? enemyChineseName;
    public string? eventChat;
}
