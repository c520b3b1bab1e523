/*
 * Plays a clip by converting it whole to 16-bit samples and copying them, one fixed-size buffer at
 * a time, into the device's stream. Start opens the stream, fills it through Feed and begins
 * playback; after that Feed has to be called regularly, as it refills whatever the device has used
 * up. Clip can be set while no stream is open, so _open alone tells whether _stream may be used.
 */
using Comal.Engine.Audio;
using Raylib_cs;

namespace Comal.Desktop.Audio;

/// <summary>Feeds one music clip's samples into a Raylib audio stream, wrapping round when the clip loops.</summary>
internal sealed class MusicStream(int frames)
{
    private readonly int _frames = frames;
    private short[] _pcm = [];
    private short[] _buffer = [];
    private AudioStream _stream;
    private bool _open;
    private int _position;

    public AudioClip? Clip { get; set; }

    public bool IsPlaying => _open && Raylib.IsAudioStreamPlaying(_stream);

    /// <summary>Samples handed to the device so far, counting the silence after a clip that does not loop.</summary>
    public long Fed { get; private set; }

    public void Start(AudioClip clip, float volume)
    {
        Stop();
        Clip = clip;
        _pcm = SoundSynth.ToPcm16(clip.Samples);
        // A frame holds one sample per channel: 4096 frames of stereo need 8192 entries.
        _buffer = new short[_frames * clip.Channels];
        _position = 0;
        Fed = 0;
        // Raylib sizes a stream's buffer when it is loaded, so this comes first and matches the
        // frame count Feed sends.
        Raylib.SetAudioStreamBufferSizeDefault(_frames);
        _stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 16, (uint)clip.Channels);
        _open = true;
        Raylib.SetAudioStreamVolume(_stream, volume);
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void SetVolume(float volume)
    {
        if (_open)
            Raylib.SetAudioStreamVolume(_stream, volume);
    }

    public unsafe void Feed()
    {
        if (!_open || Clip is null)
            return;
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            var filled = 0;
            // Repeats so that a looping clip shorter than the buffer wraps several times within
            // one fill.
            while (filled < _buffer.Length)
            {
                if (_position >= _pcm.Length)
                {
                    if (!Clip.Loop || _pcm.Length == 0)
                        break;
                    _position = 0;
                }
                var count = Math.Min(_buffer.Length - filled, _pcm.Length - _position);
                Array.Copy(_pcm, _position, _buffer, filled, count);
                filled += count;
                _position += count;
            }
            // Only a pass that finds no samples at all ends the clip; a partly filled buffer is
            // still sent.
            if (filled == 0)
            {
                Stop();
                Clip = null;
                return;
            }
            // Overwrites what the previous fill left behind: with 1808 samples remaining for 8192
            // entries, the last 6384 become silence.
            Array.Clear(_buffer, filled, _buffer.Length - filled);
            fixed (short* data = _buffer)
                Raylib.UpdateAudioStream(_stream, data, _frames);
            Fed += _buffer.Length;
        }
    }

    public void Stop()
    {
        if (!_open)
            return;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _open = false;
    }
}
