/*
 * Holds the settings that remote layers can change and refreshes them in one pass. The fields
 * start with built-in values, so they can be read before any layer arrives. Update looks keys up
 * through the class's indexer and, for scalar settings, hands over the field's present value as
 * the fallback. Fields don't follow a layer by themselves: after a layer changes, Update has to
 * run again before readers see the new values.
 */
using VPlugin.Data.Json;
using VPlugin.VelmoCenter;

namespace GameClient;

public partial class ClientConfig
{
    // Remote keys, with the values they hold before any layer arrives.
    public string TypeName = "test";
    public bool CanAutoLogin;
    public bool SupportQuit;
    public bool SupportReview;
    /// <summary>
    /// LoginModule may set this to true when an account name is kept from an earlier login. Update
    /// passes that value as the fallback, so it holds unless a layer carries the key.
    /// </summary>
    public bool UseRuvo;
    public string RuvoAppID = string.Empty;
    public bool IsZintra;
    public bool IsConnectSNS;
    public bool SupportFeedback = true;
    public bool SupportUserCenter = true;
    public bool SupportCDKey;
    public bool SupportQRCode;
    public bool SupportShare = true;
    public bool SupportLeaderboard;
    public bool SupportSNS;
    public bool SupportMoreGame;
    public bool SupportScan;
    public string ShareURL = string.Empty;
    /// <summary>
    /// Null until assigned, so readers need a null check.
    /// </summary>
    public JArray? AdHideTime;
    public int levelWinNumShowInter = 3;
    public bool SupportEvaluate;
    public bool NeedAllScreen;
    public int interIntervalWin = 3;
    public int interIntervalFail = 1;
    public int interProtect = 3;
    public int treasureBoxInterval;
    public int TreasureBoxCD = 120;
    public int FreeDialog = 20;
    public int FreeDiamondCD = 120;
    public float PigCoinPer = 0.2f;
    public bool ShouldShowEvaluateDialog;

    /// <summary>Re-reads every remote key from the layers and copies the platform client's two addresses.</summary>
    public void Update()
    {
        TypeName = Text("TypeName", TypeName);
        CanAutoLogin = this["CanAutoLogin"].OptBool(CanAutoLogin);
        SupportQuit = this["SupportQuit"].OptBool(SupportQuit);
        SupportReview = this["SupportReview"].OptBool(SupportReview);
        UseRuvo = this["UseRuvo"].OptBool(UseRuvo);
        RuvoAppID = Text("RuvoAppID", RuvoAppID);
        IsZintra = this["IsZintra"].OptBool(IsZintra);
        IsConnectSNS = this["IsConnectSNS"].OptBool(IsConnectSNS);
        SupportFeedback = this["SupportFeedback"].OptBool(SupportFeedback);
        SupportUserCenter = this["SupportUserCenter"].OptBool(SupportUserCenter);
        SupportCDKey = this["SupportCDKey"].OptBool(SupportCDKey);
        SupportQRCode = this["SupportQRCode"].OptBool(SupportQRCode);
        SupportShare = this["SupportShare"].OptBool(SupportShare);
        SupportLeaderboard = this["SupportLeaderboard"].OptBool(SupportLeaderboard);
        SupportSNS = this["SupportSNS"].OptBool(SupportSNS);
        SupportMoreGame = this["SupportMoreGame"].OptBool(SupportMoreGame);
        SupportScan = this["SupportScan"].OptBool(SupportScan);
        // The key differs from the field's name here; a layer that sends "ShareURL" doesn't reach
        // this field.
        ShareURL = Text("share_url", ShareURL);
        // No fallback is passed, unlike the neighbouring reads, so the array from an earlier pass
        // isn't offered again.
        AdHideTime = this["AdHideTime"].GetArray();
        levelWinNumShowInter = this["levelWinNumShowInter"].OptInt(levelWinNumShowInter);
        SupportEvaluate = this["SupportEvaluate"].OptBool(SupportEvaluate);
        NeedAllScreen = this["NeedAllScreen"].OptBool(NeedAllScreen);
        // The fallback is the last value, not the initial one: if one pass reads 5 and the key is
        // gone on the next, the field stays 5 and doesn't return to 3.
        interIntervalWin = this["interIntervalWin"].OptInt(interIntervalWin);
        interIntervalFail = this["interIntervalFail"].OptInt(interIntervalFail);
        interProtect = this["interProtect"].OptInt(interProtect);
        treasureBoxInterval = this["treasureBoxInterval"].OptInt(treasureBoxInterval);
        TreasureBoxCD = this["TreasureBoxCD"].OptInt(TreasureBoxCD);
        FreeDialog = this["FreeDialog"].OptInt(FreeDialog);
        FreeDiamondCD = this["FreeDiamondCD"].OptInt(FreeDiamondCD);
        PigCoinPer = this["PigCoinPer"].OptFloat(PigCoinPer);
        ShouldShowEvaluateDialog = this["ShouldShowEvaluateDialog"].OptBool(ShouldShowEvaluateDialog);
        // Both addresses are overwritten on every pass with no fallback, so a value set here by
        // other code lasts only until the next Update.
        CheckUpdateURL = VelmoCenter.CheckUpdateURL;
        FeedbackURL = VelmoCenter.FeedBackURL;
    }

    /// <summary>
    /// OptString may return null, and the coalescing then keeps the current text, so the string
    /// fields stay non-null. An empty string isn't null and does replace the current text.
    /// </summary>
    private string Text(string key, string current) => this[key].OptString(current) ?? current;
}
