namespace GameClient;

/// <summary>The plugin's operations by key and numeric id; the plugin names the method of an id on every call.</summary>
public static class NativeFuncs
{
    public static readonly IReadOnlyDictionary<string, int> funcIdMap = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        ["ins"] = 0, ["setCallback"] = 1, ["reportEvent"] = 2, ["getChannelName"] = 3, ["getPkgType"] = 4,
        ["getDeviceID"] = 5, ["getDeviceInfo"] = 6, ["init"] = 10, ["login"] = 11, ["logout"] = 12,
        ["openUserCenter"] = 15, ["quit"] = 16, ["openWebView"] = 17, ["review"] = 18, ["moreGame"] = 19,
        ["initAds"] = 20, ["isVideoAdsReady"] = 21, ["showVideoAds"] = 22, ["showInterAds"] = 23, ["showBannerAds"] = 24,
        ["hideBannerAds"] = 25, ["showNativeAds"] = 26, ["hideNativeAds"] = 27, ["showFloatAds"] = 28, ["hideFloatAds"] = 29,
        ["initLeaderboard"] = 30, ["showLeaderboard"] = 31, ["reportLeaderboard"] = 32, ["share"] = 33, ["vibrator"] = 34,
        ["connectSNS"] = 35, ["localNotification"] = 36, ["cleanNotification"] = 37, ["home"] = 39, ["showBoxAds"] = 41,
        ["hideBoxAds"] = 42, ["cameraScan"] = 43, ["savePhoto"] = 44, ["checkCloudArchive"] = 45, ["uploadCloudArchive"] = 46,
        ["downloadCloudArchive"] = 47, ["updateAdsConfig"] = 48, ["queryAuthInfo"] = 49, ["fetchAppLinkData"] = 50,
    };

    private static readonly Dictionary<int, string> Names = funcIdMap.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>The method name of an id as the desktop stand-in knows it: the key itself.</summary>
    public static string? NameOf(int id) => Names.GetValueOrDefault(id);

    /// <summary>Resolves a key through the plugin; a key outside the table or an id the plugin cannot name is a packaging fault.</summary>
    public static string getFunc(INativePlugin plugin, string key)
    {
        if (!funcIdMap.TryGetValue(key, out var id))
            throw new InvalidOperationException("NativeFunc " + key + " not found in dict");
        var name = plugin.GetFunc(id);
        if (string.IsNullOrEmpty(name))
            throw new InvalidOperationException("NativeFunc " + key + " not found");
        return name;
    }
}
