/*
 * Tests rewarded videos, interstitials and the banner, with the desktop plugin's ad settings
 * deciding how an ad ends. The constructor starts a client, steps a frame, adds ModAd to a new
 * object and hands it a Music stub. A typical test picks a mode, shows an ad and steps past its
 * length, so that the closing callback runs and time scale and mute are put back. ModAd keeps its
 * music and its VideoWatched event in static members, so handlers added by a test are taken off
 * again in a finally block.
 */
using Comal.Engine.Objects;
using Comal.Engine.Time;
using GameClient;

namespace Comal.Game.Tests.Platform;

public class ModAdTests : IDisposable
{
    private readonly GameWorld _world = new();
    private readonly ModAd _ad;
    private readonly Music _music = new();

    public ModAdTests()
    {
        _world.StartClient();
        _world.Step();
        _ad = new GameObject("ads").AddComponent<ModAd>();
        ModAd.Music = _music;
    }

    public void Dispose() => _world.Dispose();

    private sealed class Music : IMusicMute
    {
        public bool MusicMute { get; set; }
    }

    [Theory]
    [InlineData(AdVideoMode.Normal, true)]
    [InlineData(AdVideoMode.Skipped, false)]
    [InlineData(AdVideoMode.Unavailable, false)]
    public void Video_answers_by_its_mode_and_restores_time_scale_and_mute(AdVideoMode mode, bool watched)
    {
        _world.Plugin.Ads.VideoMode = mode;
        // Half speed and a muted start differ from the usual 1 and unmuted, so code that reset to
        // fixed values instead of the earlier ones would fail here.
        GameTime.TimeScale = 0.5f;
        _music.MusicMute = true;
        // Nullable, so that a callback that never came (null) is told apart from the answer false.
        bool? answer = null;
        _ad.ShowVideo("daily_bonus", w => answer = w);

        // The extra tenth of a second carries the last frame past the end of the video.
        _world.StepSeconds(_world.Plugin.Ads.VideoSeconds + 0.1);

        Assert.Equal(watched, answer);
        Assert.Equal(0.5f, GameTime.TimeScale);
        Assert.True(_music.MusicMute);
        Assert.False(_ad.IsBusy);
    }

    [Theory]
    [InlineData(AdVideoMode.Normal, 1)]
    [InlineData(AdVideoMode.Skipped, 0)]
    [InlineData(AdVideoMode.Unavailable, 0)]
    public void The_watched_video_counters_hear_only_of_watched_videos(AdVideoMode mode, int heard)
    {
        // The older many-ads task and the daily watch task both count through this event.
        var count = 0;
        void Count() => count++;
        // Taking the local function off again works because both conversions give equal delegates,
        // with the same method and the same captured variables.
        ModAd.VideoWatched += Count;
        try
        {
            _world.Plugin.Ads.VideoMode = mode;
            _ad.ShowVideo("daily_bonus", _ => { });
            _world.StepSeconds(_world.Plugin.Ads.VideoSeconds + 0.1);
            Assert.Equal(heard, count);
        }
        finally
        {
            ModAd.VideoWatched -= Count;
        }
    }

    [Fact]
    public void A_failing_watched_counter_neither_stops_the_others_nor_costs_the_reward()
    {
        var heard = 0;
        void Fail() => throw new InvalidOperationException("no toast stack");
        void Count() => heard++;
        // Fail is added before Count on purpose. In a plain multicast call its exception would
        // keep Count from running, so one heard call shows that handlers are invoked separately.
        ModAd.VideoWatched += Fail;
        ModAd.VideoWatched += Count;
        try
        {
            bool? answer = null;
            _ad.ShowVideo("dailyBonus", w => answer = w);
            _world.StepSeconds(_world.Plugin.Ads.VideoSeconds + 0.1);
            Assert.True(answer);
            Assert.Equal(1, heard);
            Assert.False(_ad.IsBusy);
        }
        finally
        {
            ModAd.VideoWatched -= Fail;
            ModAd.VideoWatched -= Count;
        }
    }

    [Fact]
    public void Video_freezes_time_and_mutes_while_it_shows_and_counts_in_real_time()
    {
        bool? answer = null;
        _ad.ShowVideo("freeDiamond", w => answer = w);
        _world.Step(2);
        Assert.True(_ad.isShowVideo);
        Assert.Equal(0f, GameTime.TimeScale);
        Assert.True(_music.MusicMute);

        // The time scale is 0 at this point, so a countdown in scaled time would never end. The
        // two frames already stepped take the total past the video's length.
        _world.StepSeconds(_world.Plugin.Ads.VideoSeconds);
        Assert.True(answer);
        Assert.Equal(1f, GameTime.TimeScale);
        Assert.False(_music.MusicMute);
    }

    [Theory]
    [InlineData("video")]
    [InlineData("inter")]
    public void Video_requested_while_an_ad_shows_answers_false_at_once(string first)
    {
        if (first == "video")
            _ad.ShowVideo("a", _ => { });
        else
            _ad.ShowInter("");
        bool? second = null;
        // No frame is stepped between the two requests, so the refusal has to come from inside
        // this call and not from a later frame.
        _ad.ShowVideo("b", w => second = w);
        // A null would fail this check too, so it also proves that the callback ran.
        Assert.False(second);
    }

    [Fact]
    public void Interstitial_is_refused_while_a_video_shows_and_when_ads_are_removed()
    {
        var starts = 0;
        _world.Plugin.Panel = new CountingPanel(() => starts++);
        _ad.ShowVideo("a", _ => { });
        _ad.ShowInter("level_lose_inter");
        _ad.ShowInterWithPro("shop_back_hall", 1f);
        // The one start is the video itself; neither interstitial call reached the panel.
        Assert.Equal(1, starts);

        _world.StepSeconds(1);
        ModAd.IsRemovedAd = true;
        _ad.ShowInter("level_lose_inter");
        Assert.Equal(1, starts);
    }

    [Fact]
    public void Removed_ads_still_allow_rewarded_videos()
    {
        ModAd.IsRemovedAd = true;
        bool? answer = null;
        _ad.ShowVideo("a", w => answer = w);
        _world.StepSeconds(_world.Plugin.Ads.VideoSeconds + 0.1);
        Assert.True(answer);
    }

    [Fact]
    public void Interstitial_restores_a_frozen_time_scale()
    {
        // An ad freezes time at 0 as well, so this start value catches a restore that takes 0 for
        // "frozen by the ad" and goes back to 1.
        GameTime.TimeScale = 0f;
        _ad.ShowInter("");
        _world.StepSeconds(_world.Plugin.Ads.InterSeconds + 0.1);
        Assert.False(_ad.isShowInter);
        Assert.Equal(0f, GameTime.TimeScale);
    }

    [Fact]
    public void Banner_waits_for_the_main_guide()
    {
        // The ad module is not handed the guide; it has to find it by itself once the component
        // exists.
        var guide = new GameObject("root").AddComponent<GuideSystem>();
        guide.IsGuideFinsihed = false;
        _ad.ShowBanner();
        Assert.False(_world.Plugin.BannerShown);
        guide.IsGuideFinsihed = true;
        _ad.ShowBanner();
        Assert.True(_world.Plugin.BannerShown);
        _ad.HideBanner();
        Assert.False(_world.Plugin.BannerShown);
    }

    private sealed class CountingPanel(Action shown) : IAdPanel
    {
        /// <summary>
        /// Counts the request and draws nothing, so a refused ad shows up as a count that stands
        /// still.
        /// </summary>
        public void Show(AdKind kind, string placement, float seconds, Action<bool> closed) => shown();
    }
}
