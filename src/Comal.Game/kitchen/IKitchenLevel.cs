using System.Numerics;
using Comal.Engine.Objects;

/// <summary>
/// What the kitchen stations need from the level around them: the order queue's serve search, the fly
/// effects and their pool, the sound players and the tutorial. The level scene installs its own.
/// </summary>
public interface IKitchenLevel
{
    /// <summary>
    /// Offers a finished dish to the seats (the order queue's three passes). When a seat takes it, its entry
    /// leaves the order at once, <paramref name="onTaken"/> runs, and the dish flies from <paramref name="from"/>.
    /// </summary>
    bool Serve(int dish, Vector3 from, bool lastDishNeedsPatience, Action? onTaken);

    /// <summary>A copy of the picture flies to the bin and is destroyed; then <paramref name="onEnd"/> runs.</summary>
    void CopyToBin(GameObject picture, Action? onEnd);

    /// <summary>
    /// A copy of an assembly station with every picture it shows flies from <paramref name="from"/> to the bin
    /// (scaled down under <paramref name="parent"/> when one is given).
    /// </summary>
    void TrayCopyToBin(GameObject station, Vector3 from, RectTransform? parent);

    /// <summary>The dish icon flies from a plate to the bin; <paramref name="onPlay"/> runs as it starts.</summary>
    void DishToBin(int dish, Vector3 from, Action? onPlay, Action? onFinish);

    /// <summary>An instance of a pooled effect template at a world position.</summary>
    GameObject Spawn(string template, Vector3 at);

    void Despawn(GameObject instance);

    /// <summary>Plays a sound on the effects player (its volume applies).</summary>
    void PlaySfx(string path);

    /// <summary>Plays a sound on the voice player.</summary>
    void PlayVoice(string path);

    /// <summary>The level's tutorial, or null outside a level.</summary>
    Tutorial? Tutorial { get; }
}
