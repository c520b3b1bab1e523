// The UIPrefabText keys of the level and lobby templates' fixed texts, named after each text's object path.

public static partial class LString
{
    /// <summary>
    /// A key resolves only after Load_UIPrefabText has merged its table into LocalizedDict, which
    /// ChooseAtStart does once the language is set. A lookup before that logs an error and returns
    /// the key itself.
    /// </summary>
    public const string LevelGoalDialog_C1_LevelLabel = "LevelGoalDialog_C1_LevelLabel";
    public const string TopBar_Goal_Closed_Text = "TopBar_Goal_Closed_Text";
    /// <summary>
    /// Looked up without arguments, a text skips string.Format, so braces in the table entry reach
    /// the screen as written, while "$$$" still becomes a line break.
    /// </summary>
    public const string PauseDialog_Panel_Ribbon_Title = "PauseDialog_Panel_Ribbon_Title";
    public const string PauseDialog_Panel_Resume_Label = "PauseDialog_Panel_Resume_Label";
    public const string PauseDialog_Panel_Restart_Label = "PauseDialog_Panel_Restart_Label";
    public const string PauseDialog_Panel_Settings_Label = "PauseDialog_Panel_Settings_Label";
    public const string PauseDialog_Panel_Lobby_Label = "PauseDialog_Panel_Lobby_Label";
    /// <summary>
    /// Pause and fail dialogs keep separate ribbon keys although their paths differ only in the
    /// first segment, so each title can be translated alone.
    /// </summary>
    public const string LevelFailDialog_Panel_Ribbon_Title = "LevelFailDialog_Panel_Ribbon_Title";
    public const string LevelFailDialog_Panel_Again_Label = "LevelFailDialog_Panel_Again_Label";
    public const string LevelFailDialog_Panel_Upgrade_Label = "LevelFailDialog_Panel_Upgrade_Label";
    public const string FinishDialog_Panel_Texts_Income_Label = "FinishDialog_Panel_Texts_Income_Label";
    public const string FinishDialog_Panel_Texts_Tips_Label = "FinishDialog_Panel_Texts_Tips_Label";
    public const string FinishDialog_Panel_Texts_Diamonds_Label = "FinishDialog_Panel_Texts_Diamonds_Label";
    public const string FinishDialog_Panel_Texts_Customers_Label = "FinishDialog_Panel_Texts_Customers_Label";
    public const string FinishDialog_Panel_Texts_Total_Label = "FinishDialog_Panel_Texts_Total_Label";
    /// <summary>
    /// The name comes from the object path and does not fix the wording; what is shown is whatever
    /// the loaded table holds under this key.
    /// </summary>
    public const string FinishDialog_Panel_PlusFive_Text = "FinishDialog_Panel_PlusFive_Text";
    /// <summary>
    /// This key ends at the object's own name, with no Label or Text segment, so a key cannot be
    /// built by always appending such a suffix.
    /// </summary>
    public const string FinishDialog_Panel_Advice = "FinishDialog_Panel_Advice";
    /// <summary>
    /// The button captions sit under Btns, beside Panel rather than inside it, so their keys have
    /// no Panel segment.
    /// </summary>
    public const string FinishDialog_Btns_Lobby_Label = "FinishDialog_Btns_Lobby_Label";
    public const string FinishDialog_Btns_Replay_Label = "FinishDialog_Btns_Replay_Label";
    public const string FinishDialog_Btns_Cook_Label = "FinishDialog_Btns_Cook_Label";
    public const string FinishDialog_Btns_Trim_Label = "FinishDialog_Btns_Trim_Label";
    public const string FinishDialog_Btns_Next_Label = "FinishDialog_Btns_Next_Label";
    public const string MainBoard_DailyTask_Label = "MainBoard_DailyTask_Label";
    public const string MainBoard_Achi_Label = "MainBoard_Achi_Label";
    public const string MainBoard_Pig_Label = "MainBoard_Pig_Label";
    public const string MainBoard_Setting_Label = "MainBoard_Setting_Label";
    public const string MainBoard_FreeDiamond_Label = "MainBoard_FreeDiamond_Label";
    public const string MainBoard_More_Label = "MainBoard_More_Label";
    public const string StartDialog_Panel_Decor_Title = "StartDialog_Panel_Decor_Title";
    /// <summary>
    /// The path runs through a host object to the button, and the mixed case of TrimBtnHost and
    /// trimbtn has to be kept because the lookup is case-sensitive.
    /// </summary>
    public const string StartDialog_Panel_Decor_TrimBtnHost_trimbtn_Label = "StartDialog_Panel_Decor_TrimBtnHost_trimbtn_Label";
    /// <summary>
    /// The four buff captions count from 0 to 3. Another caption would need its own constant and an
    /// entry in each language's table.
    /// </summary>
    public const string StartDialog_Panel_Decor_Buff0_Cap = "StartDialog_Panel_Decor_Buff0_Cap";
    public const string StartDialog_Panel_Decor_Buff1_Cap = "StartDialog_Panel_Decor_Buff1_Cap";
    public const string StartDialog_Panel_Decor_Buff2_Cap = "StartDialog_Panel_Decor_Buff2_Cap";
    public const string StartDialog_Panel_Decor_Buff3_Cap = "StartDialog_Panel_Decor_Buff3_Cap";
    public const string StartDialog_Panel_Kitchen_Title = "StartDialog_Panel_Kitchen_Title";
    public const string StartDialog_Panel_Kitchen_PriceCap = "StartDialog_Panel_Kitchen_PriceCap";
    public const string StartDialog_Panel_Kitchen_TimeCap = "StartDialog_Panel_Kitchen_TimeCap";
    /// <summary>
    /// Built like the decor button's key: host, then button, then label.
    /// </summary>
    public const string StartDialog_Panel_Kitchen_CookBtnHost_cookbtn_Label = "StartDialog_Panel_Kitchen_CookBtnHost_cookbtn_Label";
    public const string StartDialog_Panel_Stats_StarsTitle = "StartDialog_Panel_Stats_StarsTitle";
    public const string StartDialog_Panel_Stats_TaskTitle = "StartDialog_Panel_Stats_TaskTitle";
    public const string StartDialog_Panel_Stats_SalesTitle = "StartDialog_Panel_Stats_SalesTitle";
    public const string StartDialog_Panel_Offline_Cap = "StartDialog_Panel_Offline_Cap";
    public const string StartDialog_Panel_Offline_btnGet_Label = "StartDialog_Panel_Offline_btnGet_Label";
    public const string StartDialog_Panel_Enter_Label = "StartDialog_Panel_Enter_Label";
    /// <summary>
    /// Separate from the finish dialog's Cook and Trim keys, so changing the caption in one dialog
    /// leaves the other as it was.
    /// </summary>
    public const string LevelChooseDialog_Panel_btnCook_Label = "LevelChooseDialog_Panel_btnCook_Label";
    public const string LevelChooseDialog_Panel_btnTrim_Label = "LevelChooseDialog_Panel_btnTrim_Label";
    public const string LevelChooseDialog_Panel_Task_Label = "LevelChooseDialog_Panel_Task_Label";
    /// <summary>
    /// The last segment starts in lower case, unlike the Label keys around it.
    /// </summary>
    public const string LevelUpgradeDialog_Panel_awardText = "LevelUpgradeDialog_Panel_awardText";
    public const string LevelUpgradeDialog_Panel_btn_Label = "LevelUpgradeDialog_Panel_btn_Label";
    /// <summary>
    /// Spelled "UnLock" with a capital L, whereas the older pages' key has
    /// "RestaurantUnlockDialog"; the two are different keys and neither can stand in for the other.
    /// </summary>
    public const string UnLockRestaurantDialog_Panel_btnAD_Label = "UnLockRestaurantDialog_Panel_btnAD_Label";
}
