using System.Numerics;
using Comal.Engine.Animation;
using Comal.Engine.Objects;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Animation;

/// <summary>A component with one animatable member of every kind, that also hears clip events.</summary>
public class Lamp : Component, ISpriteTarget, IAnimationEventReceiver
{
    [Serialized] public Color Tint = Color.White;
    [Serialized] public float Glow;
    [Serialized] public bool Lit;
    [Serialized] public Sprite? Sprite { get; set; }
    public readonly List<string> Heard = new();

    public void AddAnimationEvents(AnimationEventTable events) =>
        events.Add("Ping", e => Heard.Add($"{e.StringParameter}@{e.Time}"));
}

/// <summary>A rig (Root with Bulb with Spark, a lamp on root and bulb) and sprite files in a test world's resources.</summary>
public static class Rig
{
    public static void WriteSprites(TestWorld world)
    {
        Assets.Register(new AssetLoader(typeof(Sprite), [".sprite"], static (path, _) => new Sprite(path, new Vector2(10, 10))));
        foreach (var name in new[] { "a", "b", "c" })
            world.WriteResource($"Atlas/T/{name}.sprite", "");
    }

    public static GameObject Build()
    {
        var root = new GameObject("Root");
        root.AddComponent<Lamp>();
        var bulb = new GameObject("Bulb");
        bulb.Transform.SetParent(root.Transform, false);
        bulb.AddComponent<Lamp>();
        var spark = new GameObject("Spark");
        spark.Transform.SetParent(bulb.Transform, false);
        return root;
    }

    public static Sprite Sprite(string name) => Assets.Load<Sprite>($"Atlas/T/{name}")!;
}
