/*
 * Follows sounds from AudioPlayer and AudioManager down to the calls that reach the output. The
 * constructor puts a recording backend into the static AudioOutput.Backend, so a test reads what
 * was played, and at what volume, from _backend. Player builds one player and Manager wires three
 * of them together under separate preference keys. A test that starts from a stored volume writes
 * PlayerPrefs before calling Manager. Backend and preferences are process-wide, which is why the
 * class sits in the game-state collection and does not run in parallel with the others there.
 */
using Comal.Engine.Audio;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Game.Tests.data;
using GameClient;
using UI;

namespace Comal.Game.Tests.framework.Audio;

[Collection(GameStateCollection.Name)]
public sealed class AudioPlayerTests : IDisposable
{
    private readonly GameWorld _game = new();
    private readonly RecordingAudioBackend _backend = new();

    /// <summary>
    /// Field initializers run before this body, so the world is already built and cannot overwrite
    /// the recorder afterwards.
    /// </summary>
    public AudioPlayerTests() => AudioOutput.Backend = _backend;

    public void Dispose()
    {
        // The static gets a silent backend before the world goes, so neither teardown nor a later
        // test writes to this test's recorder.
        AudioOutput.Backend = new SilentAudioBackend();
        _game.Dispose();
    }

    private static AudioPlayer Player(string key, AudioChannel channel, bool loop, float defaultVol = 1f)
    {
        var go = new GameObject(key);
        // The object stays inactive while it is put together, so the player first becomes active
        // with its source, key and default volume already set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Channel = channel;
        source.Loop = loop;
        var player = go.AddComponent<AudioPlayer>();
        player.saveKey = key;
        player.defalutVol = defaultVol;
        go.SetActive(true);
        return player;
    }

    private static AudioManager Manager()
    {
        var manager = new GameObject("Audio").AddComponent<AudioManager>();
        manager.MusicPlayer = Player("MusicVol", AudioChannel.Music, loop: true);
        manager.SfxPlayer = Player("SfxVol", AudioChannel.Effects, loop: false);
        manager.VoicePlayer = Player("VoiceVol", AudioChannel.Voice, loop: false);
        manager.MusicList = ["Audio/BGM1", "Audio/BGM2", "Audio/BGM3", "Audio/BGM4"];
        return manager;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Without_a_stored_value_the_volume_is_the_players_default(float defaultVol)
    {
        var player = Player("Vol", AudioChannel.Effects, false, defaultVol);

        Assert.Equal(defaultVol, player.Vol);
        Assert.Equal(defaultVol, _backend.GetVolume(AudioChannel.Effects));
    }

    [Fact]
    public void A_stored_music_volume_of_zero_plays_nothing_and_switching_on_waits_for_the_next_play()
    {
        PlayerPrefs.SetFloat("MusicVol", 0f);
        var manager = Manager();

        manager.MusicPlayer.Play("Audio/BGM1");
        Assert.Empty(_backend.Played);

        // Raising the volume stores it but does not start BGM1, which was refused at zero; only
        // the next Play is heard.
        manager.MusicPlayer.Vol = 1f;
        // The fallback of -1 is no value the test sets, so a missing key cannot pass for a stored
        // one.
        Assert.Equal(1f, PlayerPrefs.GetFloat("MusicVol", -1f));
        Assert.Empty(_backend.Played);

        manager.MusicPlayer.Play("Audio/BGM2");
        Assert.Equal(["music:BGM2"], _backend.Played);
    }

    [Fact]
    public void Effects_overlap_and_music_keeps_only_the_last_track()
    {
        var manager = Manager();

        manager.SfxPlayer.Play("Audio/FoodClick");
        manager.SfxPlayer.Play("Audio/FoodClick");
        manager.MusicPlayer.Play("Audio/BGM1");
        manager.MusicPlayer.Play("Audio/BGM3");
        manager.VoicePlayer.Play("Audio/DrinkMaking");

        // One-shot entries are lowered by the recorder while music entries keep the clip's case,
        // hence foodclick beside BGM1.
        Assert.Equal(["effects:foodclick", "effects:foodclick", "music:BGM1", "music:BGM3", "voice:drinkmaking"], _backend.Played);
        Assert.Equal("BGM3", _backend.Music!.Name);
    }

    [Fact]
    public void Each_player_keeps_its_volume_under_its_own_key()
    {
        var manager = Manager();

        manager.SfxPlayer.Vol = 0f;

        Assert.Equal(0f, PlayerPrefs.GetFloat("SfxVol", -1f));
        // Changing one player must not write the others' keys; music and voice stay at the default
        // of 1 without being stored.
        Assert.False(PlayerPrefs.HasKey("MusicVol"));
        Assert.Equal((1f, 0f, 1f), (_backend.GetVolume(AudioChannel.Music), _backend.GetVolume(AudioChannel.Effects), _backend.GetVolume(AudioChannel.Voice)));
        manager.SfxPlayer.Play("Audio/GetCoin");
        Assert.Empty(_backend.Played);
    }

    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0f, 0f, false)]
    public void A_video_silences_the_music_and_its_cancel_restores_it(float before, float after, bool plays)
    {
        PlayerPrefs.SetFloat("MusicVol", before);
        var manager = Manager();

        // The test plays no track itself, so music present at the end was started by the manager.
        // With a volume of 1 the cancel brings back 1 and a track; with 0 it brings back 0 and
        // silence.
        manager.VideoPlayStart();
        Assert.Equal(0f, manager.MusicPlayer.Vol);
        manager.VideoPlayCancel();

        Assert.Equal(after, manager.MusicPlayer.Vol);
        Assert.Equal(plays, _backend.Music is not null);
    }

    [Fact]
    public void A_path_without_a_clip_plays_nothing()
    {
        Manager().SfxPlayer.Play("Audio/NoSuchSound");

        Assert.Empty(_backend.Played);
    }

    [Fact]
    public void The_ads_facade_mutes_the_music_source()
    {
        var manager = Manager();
        Assert.Same(manager, ModAd.Music);

        ModAd.Music!.MusicMute = true;

        Assert.True(_backend.IsMuted(AudioChannel.Music));
        Assert.False(_backend.IsMuted(AudioChannel.Effects));
    }

    [Fact]
    public void Click_and_enable_sounds_go_to_the_effects_player()
    {
        Manager();
        var button = new GameObject("btn").AddComponent<AutoAudioBtn>();
        button.OnPointerClick(new Comal.Engine.UI.Events.PointerEventData());

        var panel = new GameObject("panel");
        // Inactive while the component is added, so the clip is set before the first enable. The
        // second activation below must play it again.
        panel.SetActive(false);
        panel.AddComponent<PlaySfxOnEnable>().clip = "Audio/GetCoin";
        panel.SetActive(true);
        panel.SetActive(false);
        panel.SetActive(true);

        Assert.Equal(["effects:btndown", "effects:getcoin", "effects:getcoin"], _backend.Played);
    }

    [Fact]
    public void Station_sources_register_once_per_index_and_go_half_a_second_after_stopping()
    {
        var manager = Manager();
        var multiple = new GameObject("Multi").AddComponent<MultipleAudio>();
        _game.Step();
        multiple.AddOneAudio(3, "Audio/kao2");
        multiple.AddOneAudio(3, "Audio/kao2");
        var registered = multiple.audioDict[3];
        // Both calls make a child and play, yet the dictionary holds one entry for index 3.
        Assert.Equal(2, multiple.Transform.ChildCount);
        Assert.Equal(["effects:kao2", "effects:kao2"], _backend.Played);

        multiple.DestroyAudio(3);
        // The two waits bracket the delay: at 0.4 s the entry is still there, at 0.6 s it is gone
        // and its source destroyed.
        _game.StepSeconds(0.4);
        Assert.True(multiple.audioDict.ContainsKey(3));
        _game.StepSeconds(0.2);

        Assert.False(multiple.audioDict.ContainsKey(3));
        Assert.False(registered.IsAlive());
        // With effects at zero a new station source plays nothing, so the count stays at the two
        // from index 3.
        manager.SfxPlayer.Vol = 0;
        multiple.AddOneAudio(4, "Audio/kao2");
        Assert.Equal(2, _backend.Played.Count(p => p.StartsWith("effects")));
    }
}
