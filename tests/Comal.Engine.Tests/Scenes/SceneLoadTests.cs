/*
 * Checks that SceneManager.LoadScene swaps scenes at the end of a frame, and that it refuses a
 * name that was not registered. The constructor writes two small scene files and registers them.
 * Their Recorder components write lifecycle calls to the static Recorder.Journal, from which the
 * test reads the order of the swap.
 */
using Comal.Engine.Objects;
using Comal.Engine.Scenes;
using Comal.Engine.Testing;
using Comal.Engine.Tests.Objects;

namespace Comal.Engine.Tests.Scenes;

public class SceneLoadTests : IDisposable
{
    private readonly TestWorld _world = new(ownResources: true);

    public SceneLoadTests()
    {
        // The journal is static and outlives a test, so entries of earlier tests must go first.
        Recorder.Journal.Clear();
        _world.WriteResource("Scenes/One.scene.json", """
            { "roots": [ { "name": "Keeper", "components": [ { "type": "Recorder" } ] },
                         { "name": "Plain", "components": [ { "type": "Recorder" } ] } ] }
            """);
        _world.WriteResource("Scenes/Two.scene.json", """
            { "roots": [ { "name": "Fresh", "components": [ { "type": "Recorder" } ] } ] }
            """);
        _world.Host.Scenes.Register("One", 0);
        _world.Host.Scenes.Register("Two", 1);
        // Lets the type name "Recorder" in the scene files be resolved.
        Comal.Engine.Templates.ComponentTypes.Register(typeof(Recorder).Assembly);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_keeps_survivors()
    {
        _world.Host.LoadSceneNow("One");
        var one = SceneManager.GetActiveScene();
        var keeper = one.Roots.Single(r => r.Name == "Keeper");
        var plain = one.Roots.Single(r => r.Name == "Plain");
        GameObject.DontDestroyOnLoad(keeper);
        _world.Step();

        // Asks for the load only; the old scene stays active until the step below.
        SceneManager.LoadScene("Two");
        Assert.Same(one, SceneManager.GetActiveScene());
        Recorder.Journal.Clear();
        _world.Step();

        var two = SceneManager.GetActiveScene();
        Assert.Equal("Two", two.Name);
        Assert.Equal(1, two.BuildIndex);
        Assert.False(plain.IsAlive());
        Assert.True(keeper.IsAlive());
        Assert.Equal(["Fresh"], two.Roots.Select(r => r.Name));
        Assert.Contains(keeper, _world.Host.Scenes.Persistent.Roots);
        // The old scene still gets its Update in this frame, then "Plain" is torn down before
        // "Fresh" wakes. Keeper has no OnDisable entry, as it survives untouched.
        Assert.Equal(["Keeper.Update", "Plain.Update", "Plain.OnDisable", "Plain.OnDestroy", "Fresh.Awake", "Fresh.OnEnable"], Recorder.Journal);
    }

    [Fact]
    public void Loading_an_unregistered_scene_is_refused()
    {
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
    }
}
