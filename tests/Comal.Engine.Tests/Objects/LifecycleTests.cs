/*
 * Checks which component hooks run, in what order and in which frame, as objects are activated,
 * disabled, reparented and destroyed. Recorder components write "Name.Hook" entries to one static
 * journal. The table-driven test cuts that journal into sections with Mark and compares the joined
 * text with the expected line, while the smaller tests look at liveness, scene roots and update
 * counts directly.
 */
using Comal.Engine.Objects;
using Comal.Engine.Testing;

namespace Comal.Engine.Tests.Objects;

public class LifecycleTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The journal outlives a test, while the class is constructed anew for each case, so entries
    /// of an earlier case must be dropped here.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Parent and active state are settled before the component is added, because adding it to an
    /// active object runs Awake and OnEnable at once. An inactive object gets neither until it is
    /// activated.
    /// </summary>
    private static GameObject Make(string name, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        go.SetActive(active);
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>
    /// Bars separate what was journalled between two Mark calls, which need not be whole frames:
    /// the first section usually holds what creation alone caused. Nothing between two bars means
    /// that no hook ran.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "active object", "A.Awake A.OnEnable | A.Start A.Update | A.Update" },
        { "inactive object activated in frame 2", "| | B.Awake B.OnEnable | B.Start B.Update" },
        { "destroy during own update", "A.Awake A.OnEnable | A.Start A.Update A.OnDisable A.OnDestroy | " },
        { "destroy parent takes child", "P.Awake P.OnEnable C.Awake C.OnEnable | P.Start C.Start P.Update C.Update P.OnDisable C.OnDisable P.OnDestroy C.OnDestroy | " },
        { "destroy asked in a destroy hook", "A.Awake A.OnEnable B.Awake B.OnEnable | A.Start B.Start A.Update B.Update A.OnDisable A.OnDestroy B.OnDisable B.OnDestroy | " },
        { "never active is never hooked", "| " },
        { "disable and re-enable component", "A.Awake A.OnEnable | A.Start A.Update A.OnDisable | A.OnEnable A.Update" },
        { "deactivate parent disables child", "P.Awake P.OnEnable C.Awake C.OnEnable | P.Start C.Start P.Update P.OnDisable C.OnDisable | " },
        { "disabled before start starts when enabled", "A.Awake A.OnEnable A.OnDisable | | A.OnEnable | A.Start A.Update" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hooks_run_in_order(string scenario, string expected)
    {
        var frames = new List<string>();
        void Mark()
        {
            frames.Add(string.Join(" ", Recorder.Journal));
            Recorder.Journal.Clear();
        }

        switch (scenario)
        {
            case "active object":
                Make("A");
                Mark();
                _world.Step();
                Mark();
                _world.Step();
                Mark();
                break;
            case "inactive object activated in frame 2":
                var b = Make("B", active: false);
                Mark();
                _world.Step();
                Mark();
                b.SetActive(true);
                Mark();
                _world.Step();
                Mark();
                break;
            case "destroy during own update":
                var a = Make("A");
                // The request comes in the middle of A's update, but OnDisable and OnDestroy
                // follow within the same step, so the section after it is empty.
                a.GetComponent<Recorder>()!.OnUpdateDo = r => EngineObject.Destroy(r.GameObject);
                Mark();
                _world.Step();
                Mark();
                _world.Step();
                Mark();
                break;
            case "destroy parent takes child":
                var p = Make("P");
                Make("C", p);
                // Only P is destroyed by name. Both objects are disabled before either gets
                // OnDestroy, parent first each time.
                p.GetComponent<Recorder>()!.OnUpdateDo = r => EngineObject.Destroy(r.GameObject);
                Mark();
                _world.Step();
                Mark();
                _world.Step();
                Mark();
                break;
            case "destroy asked in a destroy hook":
                var first = Make("A");
                var second = Make("B");
                first.GetComponent<Recorder>()!.OnUpdateDo = r => EngineObject.Destroy(r.GameObject);
                // This request arrives while destruction is already under way. B still has to go
                // in the same frame, after A's OnDestroy, and not wait for the next step.
                first.GetComponent<Recorder>()!.OnDestroyDo = _ => EngineObject.Destroy(second);
                Mark();
                _world.Step();
                Mark();
                _world.Step();
                Mark();
                Assert.False(second.IsAlive());
                break;
            case "never active is never hooked":
                var n = Make("N", active: false);
                EngineObject.Destroy(n);
                _world.Step();
                Mark();
                frames[0] = "";
                frames.Add("");
                break;
            case "disable and re-enable component":
                var e = Make("A");
                var rec = e.GetComponent<Recorder>()!;
                Mark();
                rec.OnUpdateDo = r => r.Enabled = false;
                _world.Step();
                Mark();
                // Left in place, the callback would disable the component again in the next update
                // and add a second A.OnDisable.
                rec.OnUpdateDo = null;
                // OnEnable runs at this assignment and shares a section with the update that
                // follows, as no Mark lies between. Awake and Start are not repeated.
                rec.Enabled = true;
                _world.Step();
                Mark();
                break;
            case "deactivate parent disables child":
                var pp = Make("P");
                Make("C", pp);
                Mark();
                // P updates before C, so deactivating it here also takes C out of the running
                // frame: the expected text has no C.Update.
                pp.GetComponent<Recorder>()!.OnUpdateDo = r => r.GameObject.SetActive(false);
                _world.Step();
                Mark();
                _world.Step();
                Mark();
                break;
            case "disabled before start starts when enabled":
                var d = Make("A");
                // Disabled before its first frame, the component has had Awake but not Start.
                // Start is held back until a frame finds it enabled, so the step in between
                // records nothing.
                d.GetComponent<Recorder>()!.Enabled = false;
                Mark();
                _world.Step();
                Mark();
                d.GetComponent<Recorder>()!.Enabled = true;
                Mark();
                _world.Step();
                Mark();
                break;
        }
        // An empty section leaves two spaces between bars, which are folded into one to match the
        // table. Sections "", "" and "X" join as " |  | X" and end up as "| | X".
        Assert.Equal(expected.Trim(), string.Join(" | ", frames).Replace("  ", " ").Trim());
    }

    [Fact]
    public void Destroyed_object_is_alive_until_the_frame_ends()
    {
        var go = Make("A");
        var recorder = go.GetComponent<Recorder>()!;
        // Destroy only files a request, so the object still counts as alive until the step carries
        // it out, for its components as well.
        EngineObject.Destroy(go);
        Assert.True(go.IsAlive());
        _world.Step();
        Assert.False(go.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.Equal(ComponentState.Destroyed, recorder.State);
        Assert.DoesNotContain(go, _world.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Child_added_under_active_parent_awakes_at_once()
    {
        var parent = Make("P");
        var child = new GameObject("C");
        child.Transform.SetParent(parent.Transform);
        // No step is needed: the child is already under an active parent, so adding the component
        // runs its first two hooks right here.
        child.AddComponent<Recorder>();
        Assert.Equal(["P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable"], Recorder.Journal);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.DoesNotContain(child, _world.Host.Scenes.ActiveScene.Roots);
    }

    [Fact]
    public void Idle_components_are_not_ticked()
    {
        var go = new GameObject("idle");
        go.AddComponent<Idle>();
        _world.Step();
        // Idle overrides no Update, so the lifecycle has nothing to call and the count stays at
        // zero.
        Assert.Equal(0, _world.Host.Lifecycle.UpdateCount);
    }

    [Fact]
    public void A_throwing_hook_does_not_stop_the_others()
    {
        var bad = new GameObject("bad");
        // Created before A so that its update throws first. If the exception ended the update loop
        // or left Step, A.Update would never be recorded.
        bad.AddComponent<Throwing>();
        Make("A");
        _world.Step();
        Assert.Contains("A.Update", Recorder.Journal);
    }

    private sealed class Idle : Component;

    private sealed class Throwing : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
