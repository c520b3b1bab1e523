using VPlugin.Security;

/// <summary>
/// The player's progress in one restaurant: unlock state, videos watched toward unlocking, stars per level,
/// the level played last and the offline-coin stamp. A stored level result is written at once.
/// </summary>
public sealed class RestaurantData
{
    /// <summary>The default coin stamp lies this far ahead: 600 s in ticks.</summary>
    public const long FirstCoinDelayTicks = 6_000_000_000;

    public int adCurrent;
    public int adNeed;
    public bool isUnlock;
    public List<LevelData> levelStars = new();
    public int levelCount;
    public string key;
    public int lastLevel;

    /// <summary>Offline-coin stamp in UTC ticks.</summary>
    public long coinTimeStamp;

    public RestaurantData(int res, int adNeed)
    {
        this.adNeed = adNeed;
        key = res.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _unlockKey = "isRestaurantUnlock_" + key;
        _adKey = "RestaurantUnlockAdNeed_" + key;
        _lastLevelKey = "lastLevel" + key;
        _stampKey = "coinTimeStamp" + key;
        isUnlock = PlayerPrefsAES.GetBool(_unlockKey, false);
        adCurrent = PlayerPrefsAES.GetInt(_adKey, 0);
        if (res == 1)
            isUnlock = true;
        lastLevel = PlayerPrefsAES.GetInt(_lastLevelKey, 1);
        coinTimeStamp = PlayerPrefsAES.GetLong(_stampKey, WallClock.UtcTicks + FirstCoinDelayTicks);
        levelCount = DataController.Ins.GetResLevelNum(res);
        _starKeys = new string[Math.Max(0, levelCount)];
        for (var i = 0; i < _starKeys.Length; i++)
            _starKeys[i] = StarKeyOf(key, i);
        // A stored count outside the stars a level can have is damage: it reads as the nearest valid count.
        levelStars.Add(new LevelData(1, Math.Clamp(PlayerPrefsAES.GetInt(StarKey(0), 0), 0, 3)));
        for (var level = 2; level <= levelCount; level++)
            levelStars.Add(new LevelData(level, Math.Clamp(PlayerPrefsAES.GetInt(StarKey(level - 1), -1), -1, 3)));
    }

    // The keys are made once: the timed save writes every one of them each minute.
    private readonly string _unlockKey;
    private readonly string _adKey;
    private readonly string _lastLevelKey;
    private readonly string _stampKey;
    private readonly string[] _starKeys;

    private string StarKey(int index) => (uint)index < (uint)_starKeys.Length ? _starKeys[index] : StarKeyOf(key, index);

    private static string StarKeyOf(string key, int index) =>
        "Restaurant_" + key + "_levelstar_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Save()
    {
        PlayerPrefsAES.SetInt(_lastLevelKey, lastLevel);
        PlayerPrefsAES.SetBool(_unlockKey, isUnlock);
        PlayerPrefsAES.SetLong(_stampKey, coinTimeStamp);
        for (var i = 0; i < levelCount; i++)
            PlayerPrefsAES.SetInt(StarKey(i), levelStars[i].stars);
        PlayerPrefsAES.SetInt(_adKey, adCurrent);
    }

    /// <summary>
    /// Records a finished level: stars never drop, the level becomes the last played, a starred result opens the
    /// next level. Stars outside 0..3 and levels beyond the record are ignored. Written to the store at once.
    /// </summary>
    public void SetLevelStars(int level, int stars)
    {
        if ((uint)stars > 3 || level > levelStars.Count || level < 1)
            return;
        var entry = levelStars[level - 1];
        entry.stars = Math.Max(entry.stars, stars);
        lastLevel = level;
        PlayerPrefsAES.SetInt(StarKey(level - 1), entry.stars);
        if (stars > 0 && level < levelStars.Count)
        {
            var next = levelStars[level];
            next.stars = Math.Max(0, next.stars);
            PlayerPrefsAES.SetInt(StarKey(level), next.stars);
        }
        PlayerPrefsAES.SetInt(_lastLevelKey, lastLevel);
    }

    public int GetLevelStars(int level) => levelStars[level - 1].stars;

    public int GetLevelCount() => levelCount;

    public int GetLastLevel() => lastLevel;

    /// <summary>The number of levels with exactly <paramref name="n"/> stars.</summary>
    public int GetStar(int n) => levelStars.Count(l => l.stars == n);

    /// <summary>The number of open levels.</summary>
    public int GetStar() => levelStars.Count(l => l.stars >= 0);

    public int GetTotalStars() => levelStars.Sum(l => Math.Max(0, l.stars));

    public int GetPassedLevels() => levelStars.Count(l => l.stars > 0);

    /// <summary>The highest open level; 0 when locked or without levels.</summary>
    public int GetMaxLevel()
    {
        if (!isUnlock || levelCount == 0)
            return 0;
        var open = 0;
        while (open < levelCount && levelStars[open].stars != -1)
            open++;
        return open;
    }

    /// <summary>Unlocks the restaurant and opens every level.</summary>
    public void UnlockLevel()
    {
        isUnlock = true;
        foreach (var level in levelStars)
            level.stars = Math.Max(0, level.stars);
    }

    /// <summary>The stamp becomes now plus <paramref name="t"/> ticks.</summary>
    public void SetCoinTimeStamp(long t) => coinTimeStamp = WallClock.UtcTicks + t;

    public long GetCoinTimeStamp() => coinTimeStamp;
}
