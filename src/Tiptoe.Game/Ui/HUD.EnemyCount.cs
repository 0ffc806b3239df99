using System.Globalization;
using Tiptoe.Platform.Ui;

namespace Tiptoe.Game.Ui;

/// <summary>The enemy counter: when the last enemy is gone the level is won two seconds later.</summary>
public sealed partial class HUD
{
    private const float LastEnemyWinDelay = 2f;

    /// <summary>Enemies left, shown in <see cref="enemyCountText"/>.</summary>
    public int TotalEnemyCount;
    public UiText? enemyCountText;

    /// <summary>Enemies removed so far.</summary>
    public int EnemyKilled { get; private set; }

    public void setEnemyCount(int enemyCount)
    {
        TotalEnemyCount = enemyCount;
        ShowEnemyCount();
    }

    public void OnEnemyKilled()
    {
        TotalEnemyCount--;
        EnemyKilled++;
        ShowEnemyCount();
        if (TotalEnemyCount == 0)
        {
            Invoke(nameof(ShowLevelWin), LastEnemyWinDelay);
        }
    }

    private void ShowEnemyCount()
    {
        enemyCountText?.Text = TotalEnemyCount.ToString(CultureInfo.InvariantCulture);
    }
}
