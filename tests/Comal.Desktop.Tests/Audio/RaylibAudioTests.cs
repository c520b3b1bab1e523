using System.Diagnostics;
using Comal.Desktop.Audio;
using Comal.Desktop.Tests.Window;
using Comal.Engine.Audio;

namespace Comal.Desktop.Tests.Audio;

/// <summary>
/// The audio backend against ALSA configured two ways: with no device at all (as on a machine without a sound
/// card) and with ALSA's null device, which plays (silently, faster than real time) so the voices can be seen.
/// </summary>
[Collection(RaylibCollection.Name)]
public sealed class RaylibAudioTests : IDisposable
{
    private const string AlsaConfig = "/usr/share/alsa/alsa.conf";
    private readonly TempDir _temp = new();

    public void Dispose() => _temp.Dispose();

    private void UseAlsa(string defaultPcm)
    {
        var file = _temp.Sub("asound.conf");
        File.WriteAllText(file, $"<{AlsaConfig}>\npcm.!default {{ {defaultPcm} }}\n");
        NativeEnvironment.Set("ALSA_CONFIG_PATH", file);
    }

    private static AudioClip Tone(float seconds, bool loop = false) =>
        AudioClip.FromRecipe("tone", new SoundRecipe { Frequency = 330, Duration = seconds, Loop = loop });

    [Fact]
    public void Without_a_device_everything_runs_silently()
    {
        if (File.Exists(AlsaConfig))
            UseAlsa("type hw card 99");
        using var audio = new RaylibAudioBackend();
        if (audio.IsAvailable)
            return; // this machine has a real sound card; the silent path cannot be forced here

        var clip = Tone(0.1f);
        audio.PlayOneShot(clip, AudioChannel.Effects);
        audio.PlayMusic(Tone(0.5f, loop: true));
        audio.SetVolume(AudioChannel.Music, 0.3f);
        audio.SetMuted(AudioChannel.Effects, true);
        audio.Update();

        Assert.Equal(0, audio.VoiceCount(clip));
        Assert.Equal("tone", audio.Music!.Name);
        Assert.Equal(0.3f, audio.GetVolume(AudioChannel.Music));
        Assert.True(audio.IsMuted(AudioChannel.Effects));
        audio.StopMusic();
        Assert.Null(audio.Music);
    }

    /// <summary>Voices written "p" (playing) or "i" (idle) with when each started; the voice a new play takes (the count: a new one).</summary>
    [Theory]
    [InlineData("", 8, 0)]
    [InlineData("p1", 8, 1)]
    [InlineData("i1", 8, 0)]
    [InlineData("p1,i2,p3", 8, 1)]
    [InlineData("p4,p2,p7", 3, 1)]
    [InlineData("p4,p2,p7", 4, 3)]
    [InlineData("p9,p8,p7,p6,p5,p4,p3,p2", 8, 7)]
    public void A_play_takes_an_idle_voice_else_a_new_one_else_the_oldest(string voices, int limit, int expected)
    {
        var list = voices.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => (Playing: v[0] == 'p', Voice: new ClipVoices.Voice(default) { Started = long.Parse(v[1..]) })).ToList();
        var playing = list.Where(v => v.Playing).Select(v => v.Voice).ToHashSet();

        Assert.Equal(expected, ClipVoices.Choose([.. list.Select(v => v.Voice)], limit, playing.Contains));
    }

    // Only what holds however fast the null device plays: which voice sounds when is the table above.
    [Fact]
    public void One_shots_stay_within_the_voice_limit_stop_with_their_channel_and_a_muted_channel_starts_none()
    {
        UseAlsa("type null");
        using var audio = new RaylibAudioBackend();
        Assert.True(audio.IsAvailable);
        var clip = Tone(120f);

        audio.PlayOneShot(clip, AudioChannel.Effects);
        Assert.Equal(1, audio.VoiceCount(clip));
        for (var i = 0; i < RaylibAudioBackend.VoicesPerClip + 3; i++)
            audio.PlayOneShot(clip, AudioChannel.Effects, 0.5f);
        Assert.InRange(audio.VoiceCount(clip), 1, RaylibAudioBackend.VoicesPerClip);

        audio.StopChannel(AudioChannel.Effects);
        Assert.Equal(0, audio.Playing(clip));
        var voices = audio.VoiceCount(clip);
        audio.SetMuted(AudioChannel.Voice, true);
        audio.PlayOneShot(clip, AudioChannel.Voice);
        Assert.Equal(0, audio.Playing(clip));
        Assert.Equal(voices, audio.VoiceCount(clip));
    }

    [Fact]
    public void Looping_music_is_fed_round_and_round_until_stopped()
    {
        UseAlsa("type null");
        using var audio = new RaylibAudioBackend();
        var music = Tone(0.25f, loop: true);

        audio.PlayMusic(music);
        var clock = Stopwatch.StartNew();
        while (audio.MusicSamplesFed < music.Samples.Length * 3 && clock.ElapsedMilliseconds < 10_000)
            audio.Update();

        Assert.True(audio.MusicSamplesFed >= music.Samples.Length * 3, $"only {audio.MusicSamplesFed} samples fed");
        Assert.Same(music, audio.Music);
        audio.StopMusic();
        Assert.Null(audio.Music);
    }
}
