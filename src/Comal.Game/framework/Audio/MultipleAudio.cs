/*
 * AddOneAudio files a child object under the station's index in audioDict, and DestroyAudio looks
 * it up there, so one station's sound can be cut without touching the shared effect player.
 */
using Comal.Engine.Audio;
using Comal.Engine.Objects;
using Comal.Engine.Resources;

namespace UI;

/// <summary>A sound source per station, made on demand under this object and removed half a second after stopping.</summary>
public sealed class MultipleAudio : Component
{
    public Dictionary<int, GameObject> audioDict = null!;

    protected override void Start() => audioDict = new Dictionary<int, GameObject>();

    public void AddOneAudio(int comalIndex, string clipPath)
    {
        audioDict ??= new Dictionary<int, GameObject>();
        var go = new GameObject(comalIndex.ToString());
        go.Transform.SetParent(Transform, worldPositionStays: false);
        var source = go.AddComponent<AudioSource>();
        source.Loop = false;
        source.PlayOnAwake = false;
        audioDict.TryAdd(comalIndex, go);
        var clip = Assets.Load<AudioClip>(clipPath);
        // Muted effects skip only the playback; the object is registered either way, so a later
        // DestroyAudio finds it.
        if (AudioManager.Ins is { } manager && manager.SfxPlayer.Vol > 0)
            source.PlayOneShot(clip);
    }

    public void DestroyAudio(int comalIndex)
    {
        // An index that has no source is ignored, so callers need not check first.
        if (audioDict is null || !audioDict.TryGetValue(comalIndex, out var go))
            return;
        go.GetComponent<AudioSource>()?.Stop();
        JTool.Timer.WaitToDo(this, 0.5f, () =>
        {
            Destroy(go);
            audioDict.Remove(comalIndex);
        });
    }
}
