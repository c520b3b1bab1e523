using Comal.Engine.Diagnostics;
using Comal.Engine.Preferences;

namespace Comal.Game.Tests.data;

/// <summary>A fresh data directory with its own preference store in use, and the errors logged meanwhile.</summary>
public sealed class TempDataDir : IDisposable
{
    private readonly List<string> _errors = [];

    public TempDataDir()
    {
        Path = Directory.CreateTempSubdirectory("comal-data-").FullName;
        Store = new PreferenceStore(System.IO.Path.Combine(Path, "prefs.json"));
        PlayerPrefs.Use(Store);
        Log.Written += OnWritten;
    }

    public string Path { get; }

    public PreferenceStore Store { get; private set; }

    public IReadOnlyList<string> Errors => _errors;

    /// <summary>Saves the store and opens it again from disk, as the next run would.</summary>
    public void Reopen()
    {
        Store.Save();
        Store = new PreferenceStore(Store.FilePath);
        PlayerPrefs.Use(Store);
    }

    private void OnWritten(LogLevel level, string message)
    {
        if (level != LogLevel.Info)
            lock (_errors)
                _errors.Add(message);
    }

    public void Dispose()
    {
        Log.Written -= OnWritten;
        Directory.Delete(Path, recursive: true);
    }
}
