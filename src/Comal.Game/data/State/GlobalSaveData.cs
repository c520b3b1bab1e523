/*
 * Holds flags, time stamps and counters as encrypted-store members, with one property per member
 * that passes reads and writes straight through without checking or clamping. GlobalData.OnInit
 * calls Init before it creates its own members, and that order matters because the stamina setter
 * writes a stamp here. StaminaClock reads the same stamp to work out when the next point is due.
 */
using _UI.GameScript.Util.Core;
using Comal.Engine.Objects;
using UI;

/// <summary>
/// Small persisted flags and time stamps beside the game state: in-level hints shown, piggy-bank and stamina
/// cooldowns, older shop and won-level counters. Each assignment is written to the encrypted store at once.
/// </summary>
public sealed class GlobalSaveData : Component
{
    /// <summary>
    /// These members stay null until Init runs, so using a property earlier throws a
    /// NullReferenceException.
    /// </summary>
    private ESBool isDoBlackFoodGuidance = null!;
    private ESBool isDoFinishedFoodGuidance = null!;
    private ESBool sideGoal_blackFood = null!;
    private ESBool sideGoal_patience = null!;
    private ESBool sideGoal_rubbish = null!;
    private ESBool isFinishGoodMood = null!;
    private ESBool isFinishTimeMode = null!;
    private ESBool isFinishComboTu = null!;
    private ESLong freeBtnDisableTime = null!;
    private ESLong pigBankDisableTime = null!;
    private ESLong pigBankRemainingTime = null!;
    private ESLong staminaDisableTime = null!;
    private ESInt cutUpgradeItem = null!;
    private ESInt cutWinLevelIndex = null!;
    private ESInt levelWinNum = null!;

    /// <summary>Creates the 15 members in order, each loaded or seeded with its default.</summary>
    public void Init()
    {
        // The string is the key under which the value is stored; changing it would orphan the
        // saved value and bring back the default.
        isDoBlackFoodGuidance = new ESBool("isDoBlackFoodGuidance", false, true);
        isDoFinishedFoodGuidance = new ESBool("isDoFinishedFoodGuidance", false, true);
        sideGoal_blackFood = new ESBool("sideGoal_blackFood", false, true);
        sideGoal_patience = new ESBool("sideGoal_patience", false, true);
        sideGoal_rubbish = new ESBool("sideGoal_rubbish", false, true);
        isFinishGoodMood = new ESBool("isFinishGoodMood", false, true);
        isFinishTimeMode = new ESBool("isFinishTimeMode", false, true);
        isFinishComboTu = new ESBool("isFinishComboTu", false, true);
        freeBtnDisableTime = new ESLong("freeBtnDisableTime", 0, true);
        pigBankDisableTime = new ESLong("pigBankDisableTime", 0, true);
        // The default comes from the settings asset, or from the class value 172800 (48 hours in
        // seconds) when that asset is absent.
        pigBankRemainingTime = new ESLong("pigBankRemainingTime", Config.Ins.PigBankTime, true);
        // Zero means no stamp: StaminaClock then starts no period from it. A stamp of 1000 puts
        // the next point at 2800, one 1800-second period later.
        staminaDisableTime = new ESLong("staminaDisableTime", 0, true);
        // The default is -1, not 0, so an unset value stays distinct from index 0.
        cutUpgradeItem = new ESInt("cutUpgradeItem", -1, true);
        cutWinLevelIndex = new ESInt("cutWinLevelIndex", -1, true);
        levelWinNum = new ESInt("levelWinNum", 0, true);
    }

    public bool Guidance_BlackFood { get => isDoBlackFoodGuidance.Value; set => isDoBlackFoodGuidance.Value = value; }

    public bool Guidance_FinishFood { get => isDoFinishedFoodGuidance.Value; set => isDoFinishedFoodGuidance.Value = value; }

    /// <summary>
    /// Stored apart from Guidance_BlackFood, so setting one leaves the other unchanged.
    /// </summary>
    public bool Guidance_SideGoal_BlackFood { get => sideGoal_blackFood.Value; set => sideGoal_blackFood.Value = value; }

    public bool Guidance_SideGoal_Patience { get => sideGoal_patience.Value; set => sideGoal_patience.Value = value; }

    public bool Guidance_SideGoal_Rubbish { get => sideGoal_rubbish.Value; set => sideGoal_rubbish.Value = value; }

    public bool IsFinishGoodMood { get => isFinishGoodMood.Value; set => isFinishGoodMood.Value = value; }

    public bool IsFinishTimeMode { get => isFinishTimeMode.Value; set => isFinishTimeMode.Value = value; }

    public bool IsFinishComboTu { get => isFinishComboTu.Value; set => isFinishComboTu.Value = value; }

    /// <summary>
    /// The stored key is "freeBtnDisableTime", which differs from the property's name; 0 is the
    /// value before any assignment.
    /// </summary>
    public long FreeDiamondDisableTime { get => freeBtnDisableTime.Value; set => freeBtnDisableTime.Value = value; }

    /// <summary>Unix seconds at which the piggy-bank dialog was last closed.</summary>
    public long PigBankDisableTime { get => pigBankDisableTime.Value; set => pigBankDisableTime.Value = value; }

    /// <summary>Seconds left of the current piggy-bank period.</summary>
    public long PigBankRemainingTime { get => pigBankRemainingTime.Value; set => pigBankRemainingTime.Value = value; }

    /// <summary>Unix seconds at which stamina last became 4; 0 = never.</summary>
    public long StaminaDisableTime { get => staminaDisableTime.Value; set => staminaDisableTime.Value = value; }

    public int CutUpgradeItemIndex { get => cutUpgradeItem.Value; set => cutUpgradeItem.Value = value; }

    public int CutWinLevelIndex { get => cutWinLevelIndex.Value; set => cutWinLevelIndex.Value = value; }

    /// <summary>
    /// Nothing here increments the count; callers assign the new total, and a negative number would
    /// be stored as given.
    /// </summary>
    public int LevelWinNum { get => levelWinNum.Value; set => levelWinNum.Value = value; }
}
