/*
 * Gives kitchen stations one interface to the running level, so they need not know its scene
 * components. Calls are passed on to the component Level holds at that moment. Where a component
 * is missing, serving reports false and the flights to the bin finish at once or are skipped,
 * while Spawn throws because it has to return an object.
 */
using System.Numerics;
using Comal.Engine.Objects;

/// <summary>The level as the kitchen stations see it: the serve search, the fly effects and their pool, the sounds, the tutorial.</summary>
public sealed class HallKitchenLevel(HallSceneManager level) : IKitchenLevel
{
    public HallSceneManager Level { get; } = level;

    /// <summary>The serve search without sound or experience: the stations add those themselves.</summary>
    public bool Serve(int dish, Vector3 from, bool lastDishNeedsPatience, Action? onTaken)
    {
        var seats = Level.OrdersGenerator?._orderStateControls;
        if (seats is null)
            return false;
        return ServeSearch.Take(seats, dish, from, new ServeRules(lastDishNeedsPatience, false), onTaken);
    }

    /// <summary>
    /// Without the flight controller onEnd runs at once, so a station waiting for it is not left
    /// hanging.
    /// </summary>
    public void CopyToBin(GameObject picture, Action? onEnd)
    {
        if (Level.finishAnimCtrl is null)
            onEnd?.Invoke();
        else
            Level.finishAnimCtrl.DoCopyAnim(picture, onEnd);
    }

    /// <summary>
    /// A null parent selects the overload that takes none. The station gets no word of the flight's
    /// end, as there is no callback to pass.
    /// </summary>
    public void TrayCopyToBin(GameObject station, Vector3 from, RectTransform? parent)
    {
        if (Level.finishAnimCtrl is not { } flights)
            return;
        if (parent is null)
            flights.FinishAnimTrayVersionOne(station, from, null);
        else
            flights.FinishAnimTrayVersionOne(station, from, parent, null);
    }

    /// <summary>
    /// With no flight to play, both callbacks still run, onPlay before onFinish, so the caller sees
    /// the same order.
    /// </summary>
    public void DishToBin(int dish, Vector3 from, Action? onPlay, Action? onFinish)
    {
        if (Level.finishAnimCtrl is null)
        {
            onPlay?.Invoke();
            onFinish?.Invoke();
        }
        else
            Level.finishAnimCtrl.DoFinishAnim(dish, from, GlobalData.CurrentRes, onPlay, onFinish);
    }

    /// <summary>
    /// The instance comes from the level's effect pool; the caller holds it until it hands it back
    /// through Despawn.
    /// </summary>
    public GameObject Spawn(string template, Vector3 at)
    {
        var pool = Level.finishAnimCtrl?.AnimPool ?? throw new InvalidOperationException("the level has no effect pool");
        var go = pool.Spawn(template);
        go.Transform.Position = at;
        return go;
    }

    public void Despawn(GameObject instance) => Level.finishAnimCtrl?.AnimPool?.Despawn(instance);

    public void PlaySfx(string path) => LevelSound.Sfx(path);

    public void PlayVoice(string path) => LevelSound.Voice(path);

    public Tutorial? Tutorial => Level.Tutorial;
}
