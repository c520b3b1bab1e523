using System.Globalization;
using VPlugin.Data.Json;
using VPlugin.Security;

/// <summary>
/// The player's decoration state of one restaurant: the level of each decoration and the four buffs the bought
/// steps gave. The buffs are stored, not derived, so a changed table keeps what earlier steps gave.
/// </summary>
public sealed class ResTrimDatainGame
{
    public const int MaxLevel = 3;

    public ResType resType;

    /// <summary>Entry n - 1 is the level (0..3) of decoration n.</summary>
    public List<int> levels;

    public int AdditionalGuest;
    public int GuestWaitTime;
    public int TipIncrease;
    public int TipLossInterval;

    public ResTrimDatainGame(ResType resType)
    {
        this.resType = resType;
        var name = resType.ToString();
        LevelsKey = "ResTrimDatainGame" + name;
        _guestKey = "ResTrimDatainGame_AdditionalGuest_" + name;
        _waitKey = "ResTrimDatainGame_GuestWaitTime_" + name;
        _tipKey = "ResTrimDatainGame_TipIncrease_" + name;
        _lossKey = "ResTrimDatainGame_TipLossInterval_" + name;
        levels = ParseLevels(PlayerPrefsAES.GetString(LevelsKey, "0"));
        var count = Table?.trimCount ?? 0;
        while (levels.Count < count)
            levels.Add(0);
        AdditionalGuest = PlayerPrefsAES.GetInt(_guestKey, 0);
        GuestWaitTime = PlayerPrefsAES.GetInt(_waitKey, 0);
        TipIncrease = PlayerPrefsAES.GetInt(_tipKey, 0);
        TipLossInterval = PlayerPrefsAES.GetInt(_lossKey, 0);
        TakeOverOldEntry();
    }

    // Keys made once, and the levels text remade only when a level changed: the timed save writes them each minute.
    private readonly string _guestKey;
    private readonly string _waitKey;
    private readonly string _tipKey;
    private readonly string _lossKey;
    private readonly List<int> _savedLevels = [];
    private string? _savedLevelsText;

    public string LevelsKey { get; }

    // An earlier build kept the levels as a JSON array indexed by decoration number under "ResTrimDatainGame_" + n.
    private string OldKey => "ResTrimDatainGame_" + ((int)resType).ToString(CultureInfo.InvariantCulture);

    private ResTrimData? Table => DataController.Ins.ResTrimUpgradeConfig.GetValueOrDefault(resType);

    /// <summary>The levels text: decimal parts joined by "_"; a part that is not a number reads as 0.</summary>
    public static List<int> ParseLevels(string text)
    {
        var parts = text.Split('_');
        var list = new List<int>(parts.Length);
        foreach (var part in parts)
            list.Add(int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) ? level : 0);
        return list;
    }

    private void TakeOverOldEntry()
    {
        if (!PlayerPrefsAES.hasKey(OldKey))
            return;
        if (!PlayerPrefsAES.hasKey(LevelsKey) && Table is { } table && ReadOldLevels(PlayerPrefsAES.GetString(OldKey, "")) is { } old)
            for (var no = 1; no < old.Count && no <= levels.Count; no++)
                for (var l = 0; l < old[no] && table.Step(no, levels[no - 1]) is { } step && levels[no - 1] < MaxLevel; l++)
                    AddLevel(no, step.additionalGuest, step.guestWaitTime, step.tipIncrease, step.tipLossInterval);
        Save();
        PlayerPrefsAES.DeleteKey(OldKey);
    }

    private static List<int>? ReadOldLevels(string text)
    {
        try
        {
            return JToken.Parse(text) is JArray array ? [.. array.Select(static t => t.OptInt(0))] : null;
        }
        catch (JsonReaderException)
        {
            return null;
        }
    }

    public void Save()
    {
        PlayerPrefsAES.SetString(LevelsKey, LevelsText());
        PlayerPrefsAES.SetInt(_guestKey, AdditionalGuest);
        PlayerPrefsAES.SetInt(_waitKey, GuestWaitTime);
        PlayerPrefsAES.SetInt(_tipKey, TipIncrease);
        PlayerPrefsAES.SetInt(_lossKey, TipLossInterval);
    }

    private string LevelsText()
    {
        if (_savedLevelsText is null || !levels.SequenceEqual(_savedLevels))
        {
            _savedLevelsText = string.Join('_', levels.Select(static l => l.ToString(CultureInfo.InvariantCulture)));
            _savedLevels.Clear();
            _savedLevels.AddRange(levels);
        }
        return _savedLevelsText;
    }

    /// <summary>The level of decoration <paramref name="n"/> (1-based); 0 for a number the restaurant does not have.</summary>
    public int GetLevel(int n) => n >= 1 && n <= levels.Count ? levels[n - 1] : 0;

    /// <summary>
    /// Raises decoration n by one level and adds the step's buffs; returns the new level. A decoration at its last
    /// step, or a number the restaurant does not have, is left alone and its level returned unchanged.
    /// </summary>
    public int AddLevel(int n, int additionalGuest, int guestWaitTime, int tipIncrease, int tipLossInterval)
    {
        if (n < 1 || n > levels.Count)
            return 0;
        var steps = Table?.upgradeData.GetValueOrDefault(n)?.Count ?? MaxLevel;
        if (levels[n - 1] >= Math.Min(MaxLevel, steps))
            return levels[n - 1];
        levels[n - 1]++;
        AdditionalGuest += additionalGuest;
        GuestWaitTime += guestWaitTime;
        TipIncrease += tipIncrease;
        TipLossInterval += tipLossInterval;
        return levels[n - 1];
    }

    /// <summary>The sum of all levels / 3 / the number of decorations: 0 bare, 1 fully decorated.</summary>
    public float GetLvPer()
    {
        if (levels.Count == 0)
            return 0f;
        var sum = 0;
        foreach (var level in levels)
            sum += level;
        return sum / 3f / levels.Count;
    }
}
