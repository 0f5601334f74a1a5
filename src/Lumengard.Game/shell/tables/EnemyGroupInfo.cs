namespace Lumengard.Game.Shell.Tables;

/// <summary>A row of "enemyGroup": one enemy of an enemy group.</summary>
public class EnemyGroupInfo
{
    public int enemyGroup;
    public string? enemyChineseName;
    public string? eventChat;
}
