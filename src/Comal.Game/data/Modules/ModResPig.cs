using System.Collections;
using Comal.Engine.Preferences;
using Comal.Engine.Routines;
using GameClient;
using UI;
using VPlugin.Security;

/// <summary>
/// The restaurant piggy bank: tapped coins in levels fill it by chance, and it pays out in four tiers (x1, x2, x3,
/// x5) once enough rewarded videos were watched. One video count serves all tiers; a payout empties the bank and
/// resets the count, and the credit and the emptied bank are stored in one save.
/// </summary>
public sealed class ModResPig : Singleton<ModResPig>, IMod
{
    public const string AdKey = "ModResPig_ADLevel1";
    public const string CoinKey = "ModResPig_CurCoin";
    public const string LevelKey = "ModResPig_CurLevel";
    public const float SaveInterval = 60f;

    /// <summary>Payout multiplier of tiers 1..4.</summary>
    public static readonly int[] Multipliers = [1, 2, 3, 5];

    public int CurCoin;
    public int CurLevel;
    public int ADLevels;

    private List<ResPigConfig>? _rows;

    public List<ResPigConfig> Rows => _rows ??=
        [.. TableFile.Rows(TableFile.Load("ResPigConfig"), "ResPigConfig", "ResPigConfig").Select(row => new ResPigConfig(row))];

    public void Load()
    {
        ADLevels = PlayerPrefsAES.GetInt(AdKey, 0);
        CurCoin = PlayerPrefsAES.GetInt(CoinKey, 0);
        CurLevel = PlayerPrefsAES.GetInt(LevelKey, 0);
        PlayerPrefsAES.Prime(Save);
        StartCoroutine(SaveLoop());
    }

    public void Save()
    {
        PlayerPrefsAES.SetInt(AdKey, ADLevels);
        PlayerPrefsAES.SetInt(CoinKey, CurCoin);
        PlayerPrefsAES.SetInt(LevelKey, CurLevel);
    }

    protected override void OnApplicationQuit() => Save();

    private IEnumerator SaveLoop()
    {
        var wait = new WaitForSeconds(SaveInterval);
        while (true)
        {
            yield return wait;
            Save();
        }
    }

    /// <summary>The row in use; a stored level beyond the table is a configuration error.</summary>
    public ResPigConfig GetData() =>
        (uint)CurLevel < (uint)Rows.Count ? Rows[CurLevel] : throw new InvalidDataException($"piggy bank level {CurLevel} is not in \"ResPigConfig\"");

    public bool IsFull => CurCoin >= GetData().level2;

    /// <summary>One chance hit: the row's coins go in, up to the capacity.</summary>
    public int GetCoin()
    {
        var row = GetData();
        CurCoin = Math.Min(CurCoin + row.coinPerFood, row.level2);
        PlayerPrefsAES.SetInt(CoinKey, CurCoin);
        EventManager.PigCoinAdd.Trigger();
        return CurCoin;
    }

    public bool CanGet(int level) => ADLevels >= GetData().ads[level - 1];

    /// <summary>
    /// A watched video or a collect press of tier <paramref name="level"/>: counts it, and once the tier's videos are
    /// in, pays the bank times the tier's multiplier. An empty bank is refused and keeps the count. Returns the coins paid.
    /// </summary>
    public int ADWatch(int level)
    {
        var row = GetData();
        if (ADLevels + 1 > row.ads[level - 1] && CurCoin <= 0)
            return 0;
        ADLevels++;
        if (ADLevels <= row.ads[level - 1])
        {
            PlayerPrefsAES.SetInt(AdKey, ADLevels);
            PlayerPrefs.Save();
            return 0;
        }
        var payout = CurCoin * Multipliers[level - 1];
        ADLevels = 0;
        GlobalData.Ins!.CoinsNum += payout;
        CurCoin = 0;
        Save();
        PlayerPrefs.Save();
        EventManager.PigCoinAdd.Trigger();
        return payout;
    }
}
