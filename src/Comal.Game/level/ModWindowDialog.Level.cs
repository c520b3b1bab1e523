/*
 * Sends pause and game over to their dialogs; the other two handlers only log.
 */
using Comal.Engine.Diagnostics;

public partial class ModWindowDialog
{
    public void OnPauseBtnClick() => PauseDialog.Show();

    public void OnGameOver() => LevelFailDialog.Show(true);

    public void CutBattleOver() => Log.Info("弹出时间不足，人数不足等窗口");

    public void CutBattleOverClose() => Log.Info("快结束了,");
}
