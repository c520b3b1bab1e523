using Comal.Engine.Diagnostics;
using Comal.Engine.Hosting;
using Comal.Engine.Resources;

namespace GameClient;

/// <summary>The word filter; its list is loaded after start-up so the chain does not wait for it.</summary>
public class WordFilterModule : BaseModule
{
    public readonly List<string> words = new();

    public void Init(Action done) => done();

    public void Ready() => EngineHost.Current.MainThread.Post(LoadWords);

    public void Destroy()
    {
    }

    private void LoadWords()
    {
        var text = Assets.LoadText("WordFilter");
        if (text is null)
        {
            Log.Info("[WordFilter] no word list");
            return;
        }
        words.Clear();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            words.Add(line);
    }
}
