/*
 * Follows the dialog from the ad request to the claim. Serve starts a loopback server that answers
 * by path and notes each path; ShowRuvoAd asks it for an ad, Settle lets requests and frames take
 * turns until the dialog is filled, and Shown finds it in the menu's top group. GetReward then
 * sends the claim, whose outcome lands in _rewards. A test calls Serve before asking for an ad and
 * queues one claim reply for each claim it expects to reach the server.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Comal.Engine.Hosting;
using Comal.Engine.Rendering;
using Comal.Engine.Testing;
using Comal.Game.Tests.data;
using GameClient;
using UI;
using VPlugin.QR;

namespace Comal.Game.Tests.Platform;

/// <summary>The house-ad dialog in the booted game in television mode, against a house-ad service on loopback.</summary>
[Collection(GameStateCollection.Name)]
public sealed class RuvoAdDialogTests : IDisposable
{
    private readonly GameWorld _game = new(GameWorld.Defaults with { Sprites = true, Scene = GameSetup.FirstScene });
    /// <summary>
    /// A concurrent queue, because the server's handler may add to it off the test's thread.
    /// </summary>
    private readonly ConcurrentQueue<string> _paths = new();
    private readonly List<bool> _rewards = new();
    /// <summary>
    /// Each claim request takes one reply from the front; a claim beyond those queued makes Dequeue
    /// throw in the handler.
    /// </summary>
    private readonly Queue<string> _claims = new();
    private LoopbackServer? _server;

    public RuvoAdDialogTests()
    {
        // Booting takes game time; Client.Ins is used only after IsInited has been confirmed.
        _game.StepSeconds(1.5);
        Assert.True(Client.IsInited);
        Client.Ins!.Config.TVMode = true;
    }

    public void Dispose()
    {
        // Null in a test that never called Serve.
        _server?.Dispose();
        _game.Dispose();
    }

    private static readonly byte[] Picture = Pictures.Png(48, 30);

    /// <summary>
    /// Built only when a request comes in, by which time Serve has assigned _server. The picture
    /// address leads back to the same server, so its download is noted in _paths too.
    /// </summary>
    private string AdReply(int type) =>
        $"{{\"code\":1,\"data\":{{\"id\":7,\"type\":{type},\"url\":\"https://example.invalid/app\",\"img\":\"{_server!.BaseUrl}/pic.png\"}}}}";

    private void Serve(int type = 1)
    {
        _server = new LoopbackServer(r =>
        {
            _paths.Enqueue(r.Path);
            return r.Path switch
            {
                "/pic.png" => new Reply(200, Picture),
                RuvoAds.GetRewardPath => Reply.Text(_claims.Dequeue()),
                _ => Reply.Text(AdReply(type)),
            };
        });
        // Set after the server exists, since its base address is known only then.
        ServiceAddresses.Current = new ServiceAddresses { HouseAdsEndpoint = _server.BaseUrl };
    }

    private void Settle()
    {
        // One answer can start the next request: the ad's reply leads to the picture's download,
        // and a granted claim to the next ad. Each round waits for the network, then runs a frame
        // in which the answers are taken up.
        for (var i = 0; i < 3; i++)
        {
            Assert.True(EngineHost.Current.Web.WaitIdle(TimeSpan.FromSeconds(10)));
            _game.Step();
        }
    }

    /// <summary>
    /// Null when there is no top group or none of its items carries the dialog.
    /// </summary>
    private static RuvoAdDialog? Shown() =>
        ModMenu.Ins!.TopGroup?.Items.Select(i => i.Instance.GetComponent<RuvoAdDialog>()).FirstOrDefault(d => d is not null);

    /// <summary>
    /// Emptying the queue makes each check cover only the requests since the last one.
    /// </summary>
    private string[] TakePaths()
    {
        var taken = _paths.ToArray();
        _paths.Clear();
        return taken;
    }

    [Fact]
    public void The_dialog_shows_the_cached_picture_and_the_links_code_and_a_granted_claim_closes_it_and_fetches_the_next()
    {
        Serve(type: 1);
        _claims.Enqueue("{\"code\":1,\"data\":{\"reward\":true}}");
        Client.Ins!.Ads.ShowRuvoAd(_rewards.Add);
        Settle();

        var dialog = Shown();
        Assert.NotNull(dialog);
        Assert.Equal(new Vector2(48, 30), dialog!.img!.Texture!.Size);
        var code = dialog.QRCode!.Texture!;
        // The code is a square of whole modules, so its side divides evenly by the pixels per
        // module.
        Assert.Equal(0, code.Size.X % QRGenerator.PIXELS_PER_MODULE);
        Assert.Equal(code.Size.X, code.Size.Y);
        Assert.True(dialog.goInstall!.ActiveSelf);
        Assert.False(dialog.goView!.ActiveSelf);
        Assert.False(dialog.btnBack!.GameObject.ActiveSelf);
        // The cached file's name begins with the ad's id, 7 in AdReply.
        Assert.Single(Directory.GetFiles(Path.Combine(_game.Host.DataDir, "ADImages"), "7*"));
        Assert.Equal([RuvoAds.GetAdPath, "/pic.png"], TakePaths());

        // Half a second short of the delay the button is still hidden; 0.6 more brings it 0.1
        // past. The margin also takes in the frames Settle ran after the dialog opened.
        _game.StepSeconds(RuvoAdDialog.BackDelay - 0.5);
        Assert.False(dialog.btnBack.GameObject.ActiveSelf);
        _game.StepSeconds(0.6);
        Assert.True(dialog.btnBack.GameObject.ActiveSelf);

        dialog.GetReward();
        Settle();
        Assert.Equal([true], _rewards);
        Assert.Null(Shown());
        // The claim, then the next ad asked for as the dialog closed.
        Assert.Equal([RuvoAds.GetRewardPath, RuvoAds.GetAdPath], TakePaths());

        // The next ad is a new record of the same picture: held, so shown at once, and its picture comes from the cache.
        Client.Ins.Ads.ShowRuvoAd(_rewards.Add);
        Settle();
        dialog = Shown();
        Assert.NotNull(dialog!.img!.Texture);
        Assert.Empty(TakePaths());
    }

    [Fact]
    public void A_claim_answered_not_rewarded_keeps_the_dialog_open_and_a_claimed_ad_sends_nothing_more()
    {
        Serve(type: 2);
        _claims.Enqueue("{\"code\":1,\"data\":{\"reward\":false}}");
        _claims.Enqueue("{\"code\":1,\"data\":{\"reward\":true}}");
        Client.Ins!.Ads.ShowRuvoAd(_rewards.Add);
        Settle();
        var dialog = Shown()!;
        Assert.True(dialog.goView!.ActiveSelf);
        Assert.False(dialog.goInstall!.ActiveSelf);
        // Drops the ad and picture requests, so the list checked later begins with the claims.
        TakePaths();

        dialog.GetReward();
        Settle();
        Assert.Equal([false], _rewards);
        Assert.Same(dialog, Shown());
        Assert.False(dialog.info!.IsRewarded);

        // Not marked, so a second press asks again; this time it is granted.
        var ad = dialog.info;
        dialog.GetReward();
        Settle();
        Assert.Equal([false, true], _rewards);
        // Checked on the record taken before the second press, as the claim ends by closing the
        // dialog and fetching another ad.
        Assert.True(ad.IsRewarded);
        Assert.Equal([RuvoAds.GetRewardPath, RuvoAds.GetRewardPath, RuvoAds.GetAdPath], TakePaths());

        // A claimed ad shown again (a stale dialog) only says so.
        dialog.info = ad;
        dialog.GetReward();
        Settle();
        // Still the two earlier results: a press on a claimed ad neither sends a claim nor calls
        // back.
        Assert.Equal(2, _rewards.Count);
        Assert.Empty(TakePaths());
    }

    [Fact]
    public void Outside_television_mode_nothing_shows_and_with_no_address_the_request_fails_without_a_socket()
    {
        using var listening = new LoopbackServer(_ => Reply.Text("{}"));
        Client.Ins!.Config.TVMode = false;
        Client.Ins.Ads.ShowRuvoAd(_rewards.Add);
        Settle();
        Assert.Null(Shown());
        // Outside television mode the callback is not called at all, whereas a missing address,
        // below, answers it with false.
        Assert.Empty(_rewards);

        Client.Ins.Config.TVMode = true;
        ServiceAddresses.Current = new ServiceAddresses();
        Client.Ins.Ads.ShowRuvoAd(_rewards.Add);
        Settle();
        Assert.Null(Shown());
        Assert.Equal([false], _rewards);
        Assert.Empty(listening.Received);
        // The request is turned down before a web client is even created, so no connection is
        // counted either.
        Assert.False(EngineHost.Current.Web.ClientCreated);
        Assert.Equal(0, EngineHost.Current.Web.ConnectionsOpened);
    }
}
