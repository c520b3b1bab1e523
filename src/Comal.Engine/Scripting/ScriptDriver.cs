/*
 * Advances a cursor through the steps of a parsed script, one BeforeFrame call per frame. A call
 * runs steps in a row until one reports that it still waits, and the next call resumes that same
 * step. What a waiting step must remember between calls (a deadline, a frame count, a held press)
 * lives in the private fields, which the steps share, so two steps can't overlap. Targets are
 * looked up through ObjectPaths, input goes to the backend, and a step that fails throws without
 * moving the cursor.
 */
using System.Globalization;
using Comal.Engine.Hosting;
using Comal.Engine.Objects;
using Comal.Engine.Platform;

namespace Comal.Engine.Scripting;

/// <summary>
/// Plays a script against a running host, one call before each frame. Clicks go through the program's pointer,
/// so a script can only press what a player could press; waits count unscaled game time.
/// </summary>
public sealed class ScriptDriver(EngineHost host, IScriptBackend backend, IReadOnlyList<ScriptStep> steps)
{
    private int _index;
    /// <summary>
    /// Deadline of the running wait in unscaled seconds. A negative value means no wait has begun,
    /// so a real deadline must not be negative.
    /// </summary>
    private double _waitUntil = -1;
    /// <summary>
    /// Calls still to count for the current "frames" step; 0 means the step has not set its count
    /// yet.
    /// </summary>
    private int _framesLeft;
    private bool _pressed;
    /// <summary>
    /// Set by a click: the next call releases the pointer and only then moves past the step.
    /// </summary>
    private bool _releaseNext;

    /// <summary>Whether every step ran and no press is still held.</summary>
    public bool Finished => _index >= steps.Count && !_pressed && !_releaseNext;

    /// <summary>Runs steps until one has to wait for frames to pass; throws <see cref="ScriptException"/> when a step fails.</summary>
    public void BeforeFrame()
    {
        // A click spans two calls, the press in one and the release here in the next, so a frame
        // passes with the pointer down. Returning at once lets another frame pass with it up
        // before the following step runs.
        if (_releaseNext)
        {
            backend.PointerUp();
            _releaseNext = false;
            _pressed = false;
            _index++;
            return;
        }
        while (_index < steps.Count)
        {
            if (!Run(steps[_index]))
                return;
            _index++;
        }
    }

    private double Now => host.Time.UnscaledTime;

    /// <summary>Runs or continues one step; false while it still waits.</summary>
    private bool Run(ScriptStep step)
    {
        switch (step.Name)
        {
            case "wait":
                return Wait(ScriptParser.Seconds(step.Args[0]));
            case "frames":
                // One more than the argument, because the call that starts the step also counts
                // down. "frames 2" sets 3 and returns false at 2 and 1, then true at 0, so two
                // frames pass; "frames 0" is done at once.
                if (_framesLeft == 0)
                    _framesLeft = int.Parse(step.Args[0], CultureInfo.InvariantCulture) + 1;
                return --_framesLeft == 0;
            case "click":
                // The centre is worked out before anything is pressed, so a missing or inactive
                // target throws without leaving the pointer down.
                backend.PointerMove(Centre(step, step.Args[0]));
                backend.PointerDown();
                _pressed = true;
                _releaseNext = true;
                return false;
            case "hold":
                // Each call comes back here until the time is up; _pressed keeps the target from
                // being looked up and pressed again. The pointer stays where the target was at the
                // press, even if the target moves.
                if (!_pressed)
                {
                    backend.PointerMove(Centre(step, step.Args[0]));
                    backend.PointerDown();
                    _pressed = true;
                }
                if (!Wait(ScriptParser.Seconds(step.Args[1])))
                    return false;
                backend.PointerUp();
                _pressed = false;
                return true;
            case "scroll":
                backend.PointerMove(Centre(step, step.Args[0]));
                backend.Wheel(float.Parse(step.Args[1], CultureInfo.InvariantCulture));
                return true;
            case "key":
                if (!backend.Key(step.Args[0]))
                    throw new ScriptException(step, $"unknown key \"{step.Args[0]}\"");
                return true;
            case "expect-scene":
                var scene = host.Scenes.ActiveScene.Name;
                if (scene != step.Args[0])
                    throw new ScriptException(step, $"the scene is \"{scene}\"");
                return true;
            case "expect-active":
            case "expect-inactive":
                // A missing object counts as inactive, so "expect-inactive" passes for it. Find
                // prefers an active match, so with a wildcard "expect-inactive" passes only when
                // no match is active.
                var obj = ObjectPaths.Find(host, step.Args[0]);
                var want = step.Name == "expect-active";
                if ((obj?.ActiveInHierarchy ?? false) != want)
                    throw new ScriptException(step, obj is null ? "no such object" : want ? "the object is inactive" : "the object is active");
                return true;
            case "expect-text":
                var text = TextOf(step, step.Args[0]);
                if (text != step.Args[1])
                    throw new ScriptException(step, $"the text is \"{text}\"");
                return true;
            case "screenshot":
                if (!backend.Screenshot(step.Args[0]))
                    throw new ScriptException(step, "no window to take a screenshot of (run without --headless)");
                return true;
            case "dump":
                // A bare name is kept with the run's other files, not wherever the program was started.
                Dump(step, Path.Combine(DataDirectory.Current, step.Args[0]));
                return true;
            default:
                throw new ScriptException(step, "unknown step");
        }
    }

    private void Dump(ScriptStep step, string path)
    {
        var state = backend.Dump();
        try
        {
            // The folder case gets its own message. Its ScriptException leaves through the catch
            // below untouched, since the filter does not name that type.
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                throw new ScriptException(step, $"{full} is a folder, not a file name", badPath: true);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, state);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ScriptException(step, $"cannot write {path}: {e.Message}", badPath: true);
        }
    }

    private bool Wait(double seconds)
    {
        // The first call of a step sets the deadline and later calls only compare with it. It is
        // cleared on success, or the next wait would inherit it.
        if (_waitUntil < 0)
            _waitUntil = Now + seconds;
        // The small tolerance keeps rounding in the summed frame times from costing an extra
        // frame.
        if (Now + 1e-9 < _waitUntil)
            return false;
        _waitUntil = -1;
        return true;
    }

    private System.Numerics.Vector2 Centre(ScriptStep step, string path)
    {
        var obj = ObjectPaths.Find(host, path) ?? throw new ScriptException(step, $"no object at \"{path}\"");
        if (!obj.ActiveInHierarchy)
            throw new ScriptException(step, $"\"{ObjectPaths.PathOf(obj)}\" is not active");
        return backend.ScreenCentreOf(obj) ?? throw new ScriptException(step, $"\"{ObjectPaths.PathOf(obj)}\" is not on screen");
    }

    private string TextOf(ScriptStep step, string path)
    {
        // Inactive children are searched too, so the text of a hidden object can be checked.
        var obj = ObjectPaths.Find(host, path) ?? throw new ScriptException(step, $"no object at \"{path}\"");
        return obj.GetComponentInChildren<IHasText>(includeInactive: true)?.Text
            ?? throw new ScriptException(step, $"\"{ObjectPaths.PathOf(obj)}\" shows no text");
    }
}
