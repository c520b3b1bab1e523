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

    [Fact]
    public void One_shots_of_the_same_clip_overlap_and_a_muted_channel_starts_none()
    {
        UseAlsa("type null");
        using var audio = new RaylibAudioBackend();
        Assert.True(audio.IsAvailable);
        // Long enough that the null device, though ~70 times faster than real time, is still playing it when
        // looked at, even on a machine busy enough to stall the test for half a second.
        var clip = Tone(120f);

        audio.PlayOneShot(clip, AudioChannel.Effects);
        audio.PlayOneShot(clip, AudioChannel.Effects, 0.5f);
        Assert.Equal(2, audio.Playing(clip));

        for (var i = 0; i < RaylibAudioBackend.VoicesPerClip + 3; i++)
            audio.PlayOneShot(clip, AudioChannel.Effects);
        Assert.Equal(RaylibAudioBackend.VoicesPerClip, audio.VoiceCount(clip));
        Assert.Equal(RaylibAudioBackend.VoicesPerClip, audio.Playing(clip));

        audio.StopChannel(AudioChannel.Effects);
        Assert.Equal(0, audio.Playing(clip));
        audio.SetMuted(AudioChannel.Voice, true);
        audio.PlayOneShot(clip, AudioChannel.Voice);
        Assert.Equal(0, audio.Playing(clip));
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
