/*
 * Exercises RuvoAds and RuvoAdInfo directly, without the dialog: fetching an ad, claiming its
 * reward, and loading its picture through the disk cache. Serve points the house-ads address at a
 * loopback server and notes each path asked for; Settle waits for the request and steps a frame,
 * after which the callbacks have run. The number of noted paths is how the tests show that a
 * repeated claim or a cached picture sends nothing.
 */
using System.Collections.Concurrent;
using Comal.Engine.Hosting;
using Comal.Engine.Testing;
using GameClient;

namespace Comal.Game.Tests.Platform;

public class RuvoAdsTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly ConcurrentQueue<string> _paths = new();

    public void Dispose() => _world.Dispose();

    private static readonly byte[] Png = Pictures.Png(48, 30);

    /// <summary>
    /// The caller owns the returned server and disposes it; the address is set once the server can
    /// tell its own.
    /// </summary>
    private LoopbackServer Serve(Func<ReceivedRequest, Reply> reply)
    {
        var server = new LoopbackServer(r =>
        {
            _paths.Enqueue(r.Path);
            return reply(r);
        });
        ServiceAddresses.Current = new ServiceAddresses { HouseAdsEndpoint = server.BaseUrl };
        return server;
    }

    /// <summary>
    /// A single round, enough for one request. A callback that starts another request needs a
    /// further call.
    /// </summary>
    private void Settle()
    {
        Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
        _world.Step();
    }

    /// <summary>
    /// IMG is left as it stands, so this ad serves the fetch and claim tests only; the picture
    /// tests build their own records.
    /// </summary>
    private const string Ad = "{\"code\":1,\"data\":{\"id\":5,\"type\":2,\"url\":\"https://example.invalid/x\",\"img\":\"IMG\"}}";

    /// <summary>
    /// Code 1 with an object as data succeeds with an empty error. Code 0 hands on the server's
    /// msg. An empty body, an array and text that is not JSON share one message, while missing data
    /// has its own.
    /// </summary>
    [Theory]
    [InlineData(Ad, true, "")]
    [InlineData("{\"code\":0,\"msg\":\"no ad today\"}", false, "no ad today")]
    [InlineData("", false, "返回值为空")]
    [InlineData("[1,2]", false, "返回值为空")]
    [InlineData("not json", false, "返回值为空")]
    [InlineData("{\"code\":1}", false, "the ad is not an object")]
    public void The_reply_envelope_decides_the_fetch(string body, bool ok, string error)
    {
        using var server = Serve(_ => Reply.Text(body));
        var ads = new RuvoAds();
        var answers = new List<(bool, RuvoAdInfo?, string)>();
        ads.GetAd((a, b, c) => answers.Add((a, b, c)));
        Settle();

        var (gotOk, ad, gotError) = Assert.Single(answers);
        Assert.Equal((ok, error), (gotOk, gotError));
        Assert.Equal(ok, ad is not null);
        Assert.Equal("/api/Adv/get_adv", Assert.Single(_paths));
        if (ok)
        {
            Assert.Equal(RuvoAdType.View, ad!.ADType);
            Assert.False(ad.IsRewarded);
        }
    }

    [Fact]
    public void A_failed_fetch_keeps_the_previous_ad_and_a_throwing_callback_is_answered_once()
    {
        // The second reply has its code as a string and empty data, and the fetch must fail on it.
        var replies = new Queue<string>([Ad, "{\"code\":\"1\",\"data\":{}}"]);
        using var server = Serve(_ => Reply.Text(replies.Dequeue()));
        var ads = new RuvoAds();
        var calls = 0;
        ads.GetAd((_, _, _) =>
        {
            // Counted before the throw: if the exception were taken for a failed fetch and
            // reported to the same callback, the count would be 2.
            calls++;
            throw new InvalidOperationException("caller fault");
        });
        Settle();
        Assert.Equal(1, calls);
        var first = ads.AdInfo;
        Assert.NotNull(first);

        string? error = null;
        ads.GetAd((_, _, e) => error = e);
        Settle();
        Assert.NotEqual("", error);
        // The same object, not an equal one: the failed fetch left the held ad alone.
        Assert.Same(first, ads.AdInfo);
    }

    /// <summary>
    /// Only the boolean true under data, with code 1, grants the claim; the string "true", a
    /// missing field and missing data all count as refused.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":1,\"data\":{\"reward\":true}}", true)]
    [InlineData("{\"code\":1,\"data\":{\"reward\":false}}", false)]
    [InlineData("{\"code\":0,\"msg\":\"no\"}", false)]
    [InlineData("{\"code\":1,\"data\":{\"reward\":\"true\"}}", false)]
    [InlineData("{\"code\":1,\"data\":{}}", false)]
    [InlineData("{\"code\":1}", false)]
    public void Only_a_granted_claim_marks_the_ad_and_a_second_claim_sends_nothing(string claimReply, bool granted)
    {
        // The claim is told from the ad request by the end of its path.
        using var server = Serve(r => Reply.Text(r.Path.EndsWith("reward", StringComparison.Ordinal) ? claimReply : Ad));
        var ads = new RuvoAds();
        ads.GetAd(null);
        Settle();
        var results = new List<bool>();
        ads.AdInfo!.GetReward(results.Add);
        Settle();
        Assert.Equal([granted], results);
        Assert.Equal(granted, ads.AdInfo.IsRewarded);

        ads.AdInfo.GetReward(results.Add);
        Settle();
        // One ad fetch and one claim make 2. After a grant the second claim stays local; after a
        // refusal it is sent again, making 3. The callback answers both times, hence two results
        // either way.
        Assert.Equal(granted ? 2 : 3, _paths.Count);
        Assert.Equal(2, results.Count);
    }

    [Fact]
    public void A_picture_is_fetched_once_checked_and_then_read_from_the_cache()
    {
        using var server = Serve(r => r.Path == "/pic.png" ? new Reply(200, Png) : r.Path == "/page.html" ? Reply.Text("<html>") : Reply.Text(Ad));
        var info = new RuvoAdInfo(new() { ["id"] = 9, ["type"] = 1, ["url"] = "u", ["img"] = server.BaseUrl + "/pic.png" });
        info.LoadADTextureAysnc(null);
        Settle();
        Assert.Equal(Png, info.ADImage);

        // A new record from the same JSON has the same id and address, and so finds the same
        // cached file. Its callback runs before the load returns, without a frame being stepped.
        var again = new RuvoAdInfo(info.ToJson());
        var done = false;
        again.LoadADTextureAysnc(() => done = true);
        Assert.True(done);
        Assert.Equal(Png, again.ADImage);
        Assert.Single(_paths);

        // Text where a picture should be: the download is logged as failed, and nothing is written
        // under this id.
        var page = new RuvoAdInfo(new() { ["id"] = 10, ["type"] = 1, ["url"] = "u", ["img"] = server.BaseUrl + "/page.html" });
        page.LoadADTextureAysnc(null);
        Settle();
        Assert.Null(page.ADImage);
        Assert.Contains(_world.Logged, l => l.Text.StartsWith("Download Texture Fail! Error:", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(page.texturePath)!, "10*"));

        var local = new RuvoAdInfo(new() { ["id"] = 11, ["type"] = 1, ["url"] = "u", ["img"] = "file:///etc/hostname" });
        local.LoadADTextureAysnc(null);
        Assert.Null(local.ADImage);
        // The first picture and the page; neither the cached record nor the file address reached
        // the server.
        Assert.Equal(2, _paths.Count);
    }

    [Fact]
    public void A_damaged_cached_picture_is_dropped_and_fetched_again()
    {
        using var server = Serve(r => new Reply(200, Png));
        var info = new RuvoAdInfo(new() { ["id"] = 12, ["type"] = 1, ["url"] = "u", ["img"] = server.BaseUrl + "/pic.png" });
        // The cache path depends on both the texture path and the image address, so the damaged
        // file must be placed through the same function.
        var cached = VPlugin.Update.UResources.CacheFile(info.texturePath, info.ImageUrl);
        Directory.CreateDirectory(Path.GetDirectoryName(cached)!);
        File.WriteAllBytes(cached, "<html>gateway error</html>"u8.ToArray());

        info.LoadADTextureAysnc(null);
        // Once the texture has been asked for and found missing, the damaged file is gone and no
        // request has been seen. The next load therefore finds nothing cached and downloads.
        Assert.Null(info.ADTexture);
        Assert.False(File.Exists(cached));
        Assert.Empty(_paths);

        info.LoadADTextureAysnc(null);
        Settle();
        Assert.Equal(new System.Numerics.Vector2(48, 30), info.ADTexture!.Size);
        Assert.NotNull(info.QRCodeTexture);
        Assert.Equal(Png, File.ReadAllBytes(cached));
    }

    [Fact]
    public void Without_an_address_nothing_is_sent()
    {
        using var server = new LoopbackServer(_ => Reply.Text(Ad));
        ServiceAddresses.Current = new ServiceAddresses();
        string? error = null;
        new RuvoAds().GetAd((_, _, e) => error = e);
        Settle();
        // The caller still gets an answer, the Offline text, though no request was made.
        Assert.Equal(RuvoAds.Offline, error);
        Assert.Empty(server.Received);
    }
}
