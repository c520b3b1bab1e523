using Comal.Engine.Audio;
using Comal.Engine.Diagnostics;
using Comal.Engine.Objects;
using Comal.Engine.Preferences;
using Comal.Engine.Rendering;
using Comal.Engine.Resources;
using Comal.Engine.Routines;
using Comal.Engine.Scenes;
using Comal.Engine.Templates;
using Comal.Engine.Time;
using Comal.Engine.Tweens;
using Comal.Engine.UI.Layout;

namespace Comal.Engine.Hosting;

/// <summary>
/// One running world: its scenes, objects, clocks and routines. A frame runs these phases in this order:
/// <list type="number">
/// <item>time: the clocks advance;</item>
/// <item>input: the backend's pointer and keys become events, then main-thread completions run;</item>
/// <item>updates: pending start hooks, then update hooks;</item>
/// <item>routines: routines and delayed calls whose waits are over;</item>
/// <item>late updates;</item>
/// <item>tweens;</item>
/// <item>deferred destroys;</item>
/// <item>scene load, when one was asked for in the frame;</item>
/// <item>layout: marked layout groups and fitters rebuild;</item>
/// <item>end of frame: changed preferences are taken for writing (the disk work runs on another thread), then <see cref="EndOfFramePhase"/>;</item>
/// <item>draw.</item>
/// </list>
/// The host in use on a thread is <see cref="Current"/>; static facades such as <see cref="GameTime"/>,
/// <see cref="Resources.Assets"/>, <see cref="PlayerPrefs"/> and <see cref="Diagnostics.Log"/> read it, so the
/// services a world owns (assets, preferences, audio, font metrics, data directory, random source, log) are never
/// seen by another world in the same process.
/// </summary>
public sealed class EngineHost : IDisposable
{
    [ThreadStatic] private static EngineHost? _current;

    // Work started from a host's thread (a task, a pool item) logs and loads through that host too.
    private static readonly AsyncLocal<EngineHost?> Flowing = new();

    /// <summary>
    /// Creates a world and makes it current on this thread; scene files come from the resources unless given.
    /// </summary>
    public EngineHost(Func<string, SceneFile?>? sceneFiles = null)
    {
        Time = new TimeState();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(Time);
        Scenes = new SceneRegistry(sceneFiles ?? SceneFile.Load);
        Tweens = new TweenManager();
        Assets = Resources.Assets.Process.Fork();
        Log = new LogSink { EchoInfo = Diagnostics.Log.Process.EchoInfo };
        FontMetrics = Fonts.ProcessMetrics;
        DataDirectory = Platform.DataDirectory.Process;
        ObjectDestroyed += obj =>
        {
            if (!Tweens.IsEmpty)
                Tweens.Kill(obj);
        };
        MakeCurrent();
    }

    /// <summary>The host of the calling thread; set by the constructor and by <see cref="MakeCurrent"/>.</summary>
    public static EngineHost Current => _current ?? throw new InvalidOperationException("no engine host on this thread");

    /// <summary>
    /// Whether a host is current on the calling thread itself (work flowing from a host does not count).
    /// </summary>
    public static bool HasCurrent => _current is not null;

    /// <summary>The host of the calling thread, else of the code that started this work; null outside any.</summary>
    public static EngineHost? CurrentOrNull => _current ?? Flowing.Value;

    /// <summary>The clocks of this world, advanced at the start of every frame.</summary>
    public TimeState Time { get; }

    /// <summary>The hooks of this world's components, in the order the frame runs them.</summary>
    public Lifecycle Lifecycle { get; }

    /// <summary>The routines and delayed calls of this world, stepped in the routine phase.</summary>
    public RoutineScheduler Routines { get; }

    /// <summary>The scenes registered and loaded in this world.</summary>
    public SceneRegistry Scenes { get; }

    /// <summary>Completions posted from other threads, run on this world's thread in the input phase.</summary>
    public MainThreadQueue MainThread { get; } = new();

    /// <summary>This world's HTTP requests; their completions arrive through <see cref="MainThread"/>.</summary>
    public Net.WebRequests Web => _web ??= new Net.WebRequests(MainThread);

    private Net.WebRequests? _web;

    /// <summary>The layout pass of this world's UI.</summary>
    public UI.Layout.LayoutRebuilder Layout { get; } = new();

    /// <summary>The tweens of this world; those on an object die with it.</summary>
    public TweenManager Tweens { get; }

    /// <summary>The input phase; the UI event system or a backend installs it.</summary>
    public Action? InputPhase { get; set; }

    /// <summary>The preference store this world writes at the end of every frame that changed it, and on pause and quit.</summary>
    public PreferenceStore? Preferences { get; private set; }

    /// <summary>Extra end-of-frame work, after destroys, the scene load and the preference write.</summary>
    public Action? EndOfFramePhase { get; set; }

    /// <summary>The draw phase; absent headless.</summary>
    public Action? DrawPhase { get; set; }

    /// <summary>Raised for every object and component as it is taken out of the world (tweens on it are killed).</summary>
    public event Action<EngineObject>? ObjectDestroyed;

    /// <summary>Whether something asked the program to end; the loop stops after the frame that asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>This world's resources folder, loaders and cache.</summary>
    public AssetStore Assets { get; }

    /// <summary>Where this world's log lines go; closed with the host.</summary>
    public LogSink Log { get; }

    /// <summary>The audio backend of this world; silent until the desktop installs a device.</summary>
    public IAudioBackend Audio { get; set; } = new SilentAudioBackend();

    /// <summary>Makes this world's run-time textures (<see cref="RuntimeTextures"/>); null sizes them headless.</summary>
    public ITextureMaker? Textures { get; set; }

    /// <summary>How this world measures text.</summary>
    public IFontMetrics FontMetrics { get; set; }

    /// <summary>Where this world's saves, logs and caches live; set by <see cref="UsePreferences(string)"/>.</summary>
    public string DataDirectory { get; set; }

    /// <summary>
    /// Bumps when anything the UI walk reads changes: activity, components and their states, child order,
    /// canvases, canvas groups, masks, the screen. A walk built at the same value is still right.
    /// </summary>
    internal int TreeVersion;

    /// <summary>Bumps when a transform moves or a graphic changes its look; with the tree, what a raycast depends on.</summary>
    internal int PlacementVersion;

    /// <summary>
    /// Objects with a listed graphic that moved or whose graphic changed since the draw phase last took them, so it
    /// need not look at the others; past <see cref="MaxDrawChanges"/> it stops listing and looks at all of them.
    /// </summary>
    internal readonly List<RectTransform> DrawChanges = new(64);

    /// <summary>More changed than <see cref="DrawChanges"/> holds since the draw phase last took them.</summary>
    internal bool DrawChangesOverflow;

    /// <summary>The same for the input phase's raycast: what may have moved under the pointer since it last looked.</summary>
    internal readonly List<RectTransform> HitChanges = new(64);

    internal bool HitChangesOverflow;

    /// <summary>Past this many the phases look at everything, which then costs less than sorting out the changes.</summary>
    internal const int MaxDrawChanges = 256;

    internal void NoteDrawChange(RectTransform transform)
    {
        if (DrawChangesOverflow && HitChangesOverflow)
            return;
        if (DrawChanges.Count < MaxDrawChanges)
            DrawChanges.Add(transform);
        else
            DrawChangesOverflow = true;
        if (HitChanges.Count < MaxDrawChanges)
            HitChanges.Add(transform);
        else
            HitChangesOverflow = true;
    }

    /// <summary>The random source of this world's game.</summary>
    public Random Random { get; set; } = new();

    /// <summary>Opens the preference store in a data folder ("prefs.json"), which becomes this world's data directory.</summary>
    public PreferenceStore UsePreferences(string dataDirectory)
    {
        DataDirectory = Path.GetFullPath(dataDirectory);
        return UsePreferences(new PreferenceStore(Path.Combine(dataDirectory, "prefs.json")));
    }

    /// <summary>Raised when <see cref="UsePreferences(PreferenceStore)"/> puts another store in place.</summary>
    public event Action? PreferencesReplaced;

    /// <summary>Makes a store this world's preferences, the one <see cref="PlayerPrefs"/> reads while the host is current.</summary>
    public PreferenceStore UsePreferences(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (ReferenceEquals(Preferences, store))
            return store;
        Preferences?.Flush();
        Preferences = store;
        PreferencesReplaced?.Invoke();
        return store;
    }

    /// <summary>
    /// Makes this world the one the static facades read on the calling thread and in work started from it.
    /// </summary>
    public void MakeCurrent()
    {
        _current = this;
        Flowing.Value = this;
        TweenManager.Current = Tweens;
    }

    /// <summary>Runs one frame in which <paramref name="realDelta"/> real seconds passed.</summary>
    public void RunFrame(double realDelta)
    {
        if (_current != this)
            MakeCurrent();
        Time.Advance(realDelta);
        InputPhase?.Invoke();
        MainThread.Drain();
        Lifecycle.RunUpdates();
        Routines.Run();
        Lifecycle.RunLateUpdates();
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunDestroys();
        Scenes.ProcessPendingLoad(Lifecycle);
        Lifecycle.RunDestroys();
        Layout.Run();
        Preferences?.SaveIfDirty();
        EndOfFramePhase?.Invoke();
        DrawPhase?.Invoke();
    }

    /// <summary>Loads a scene now, outside a frame (the first scene at start-up).</summary>
    public void LoadSceneNow(string name) => Scenes.LoadNow(name, Lifecycle);

    internal void QueueDestroy(EngineObject obj) => Lifecycle.QueueDestroy(obj);

    internal void RaiseDestroyed(EngineObject obj) => ObjectDestroyed?.Invoke(obj);

    /// <summary>The application was minimised or restored.</summary>
    public void Pause(bool paused)
    {
        Lifecycle.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
        Preferences?.Save();
    }

    /// <summary>
    /// Sends the focus hook to every live component: the window gained (true) or lost (false) the focus.
    /// </summary>
    public void Focus(bool focused) => Lifecycle.Broadcast(c => c.OnApplicationFocus(focused), "OnApplicationFocus");

    /// <summary>Asks the program to end after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Sends the quit hook to every live component and writes what changed.</summary>
    public void Quit()
    {
        Lifecycle.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        Preferences?.Save();
    }

    /// <summary>
    /// Waits for a preference save still on its way to the disk and drops pending destroys; the data folder may go
    /// after.
    /// </summary>
    public void Dispose()
    {
        // A save of the last frames may still be on its way to the disk; the data folder must not go before it.
        Preferences?.Flush();
        _web?.Dispose();
        Log.CloseFile();
        if (Flowing.Value == this)
            Flowing.Value = null;
        if (_current != this)
            return;
        _current = null;
        TweenManager.Current = null;
    }
}
