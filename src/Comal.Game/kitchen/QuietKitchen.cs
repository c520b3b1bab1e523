using System.Numerics;
using Comal.Engine.Objects;
using Comal.Engine.Templates;

/// <summary>
/// The kitchen's level when there is none: nothing is ordered, flights land at once, effects are plain
/// instances and sounds are silent. Tests replace <see cref="ServeWith"/> to stand in for the seats.
/// </summary>
public sealed class QuietKitchen : IKitchenLevel
{
    public Func<int, Vector3, bool, bool>? ServeWith { get; set; }

    public List<string> Sounds { get; } = [];

    public bool Serve(int dish, Vector3 from, bool lastDishNeedsPatience, Action? onTaken)
    {
        if (ServeWith is null || !ServeWith(dish, from, lastDishNeedsPatience))
            return false;
        onTaken?.Invoke();
        return true;
    }

    public void CopyToBin(GameObject picture, Action? onEnd) => onEnd?.Invoke();

    public void TrayCopyToBin(GameObject station, Vector3 from, RectTransform? parent) { }

    public void DishToBin(int dish, Vector3 from, Action? onPlay, Action? onFinish)
    {
        onPlay?.Invoke();
        onFinish?.Invoke();
    }

    public GameObject Spawn(string template, Vector3 at)
    {
        var go = Template.Load(template)?.Instantiate() ?? throw new InvalidOperationException($"no template at \"{template}\"");
        go.Transform.Position = at;
        return go;
    }

    public void Despawn(GameObject instance) => EngineObject.Destroy(instance);

    public void PlaySfx(string path) => Sounds.Add(path);

    public void PlayVoice(string path) => Sounds.Add(path);

    public Tutorial? Tutorial => null;
}
