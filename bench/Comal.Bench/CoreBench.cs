/*
 * Measures two costs of the object model in one test world and prints them. Run first steps 2,000
 * trivial components, then repeatedly instantiates and destroys a template whose JSON comes from
 * BigTemplate and whose leaves carry BenchHolder. Each measurement follows an untimed warm-up of
 * the same work.
 */
using System.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Testing;
using Comal.Engine.Templates;

namespace Comal.Bench;

/// <summary>Frame cost of the object model: many updating components, and building a large template.</summary>
public static class CoreBench
{
    private sealed class Spinner : Component
    {
        public float Angle;

        protected internal override void Update() => Angle += 1f;
    }

    public static int Run()
    {
        using var world = new TestWorld(ownResources: true);
        for (var i = 0; i < 2000; i++)
            new GameObject("s" + i).AddComponent<Spinner>();
        // Untimed frames, so that first-run costs such as JIT compilation stay mostly out of the
        // figures.
        world.Step(600);

        const int frames = 5000;
        // Counts this thread's allocations only.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        world.Step(frames);
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"2,000 updating components: {watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} us a frame, {allocated / (double)frames:F1} bytes a frame");

        world.WriteResource("Bench/Big.tpl.json", BigTemplate(200));
        ComponentTypes.Register(typeof(CoreBench).Assembly);
        var template = Template.Load("Bench/Big")!;
        // Each instance is destroyed at once, so instances do not pile up in the world.
        for (var i = 0; i < 50; i++)
            EngineObject.DestroyImmediate(template.Instantiate());
        const int builds = 500;
        watch.Restart();
        for (var i = 0; i < builds; i++)
            EngineObject.DestroyImmediate(template.Instantiate());
        watch.Stop();
        Console.WriteLine($"200-node template: {watch.Elapsed.TotalMilliseconds / builds:F3} ms an instance (with its destroy)");
        return 0;
    }

    private static string BigTemplate(int nodes)
    {
        // A root with 20 groups of 9 leaves and a few extra: 200 nodes, each with a rect and one component.
        var groups = new List<string>();
        // Starts at 1 for the root. With 200 nodes, 19 full groups of 10 bring it to 191; the last
        // group makes 192 and has room for 8 leaves.
        var count = 1;
        for (var g = 0; count < nodes; g++)
        {
            var leaves = new List<string>();
            count++;
            for (var l = 0; l < 9 && count < nodes; l++, count++)
                leaves.Add($$"""{ "name": "L{{l}}", "rect": { "pos": [{{l * 10}}, 0], "size": [40, 40] }, "components": [ { "type": "BenchHolder", "Value": {{l}} } ] }""");
            groups.Add($$"""{ "name": "G{{g}}", "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1] }, "children": [ {{string.Join(",", leaves)}} ] }""");
        }
        return $$"""{ "name": "Big", "rect": { "size": [1080, 1920] }, "children": [ {{string.Join(",", groups)}} ] }""";
    }
}

/// <summary>
/// The template JSON refers to this type and its field by name, so a rename must be made there too.
/// </summary>
public sealed class BenchHolder : Component
{
    [Serialized] public int Value;
}
