using Comal.Game.Tests.data;
using GameClient;
using VPlugin.Security;

namespace Comal.Game.Tests.level;

/// <summary>Whether a finished level is followed by an interstitial: protected first results, then every n-th win or loss.</summary>
[Collection(GameStateCollection.Name)]
public sealed class InterstitialPacingTests : IDisposable
{
    private readonly DataWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    // protect, win interval, fail interval, results (W win, F loss), ads after each ("A" an ad, "-" none)
    [InlineData(3, 2, 1, "WWWWWW", "---A-A")]
    [InlineData(3, 0, 1, "WWWWWW", "------")]
    [InlineData(0, -1, 1, "WWW", "AAA")]
    [InlineData(0, 1, 0, "WFWF", "A-A-")]
    [InlineData(2, 3, 2, "WFWFWW", "---AA-")]
    [InlineData(5, 1, 1, "FFFFFF", "-----A")]
    public void Ads_follow_the_configured_pacing(int protect, int winInterval, int failInterval, string results, string ads)
    {
        var config = new ClientConfig { interProtect = protect, interIntervalWin = winInterval, interIntervalFail = failInterval };
        var storage = DataStorage.Instance!;
        var shown = string.Concat(results.Select(r => FinishSettlement.CountInterstitial(storage, config, r == 'W') ? 'A' : '-'));
        Assert.Equal(ads, shown);
        // Both counters are in the store at once, so a restart goes on counting from them.
        Assert.Equal(results.Count(r => r == 'W'), PlayerPrefsAES.GetInt("InterTimes", 0));
        Assert.Equal(results.Count(r => r == 'F'), PlayerPrefsAES.GetInt("InterTimesFail", 0));
    }
}
