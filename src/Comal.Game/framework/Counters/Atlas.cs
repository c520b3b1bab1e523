using Comal.Engine.Diagnostics;
using Comal.Engine.Rendering;

/// <summary>Sprites looked up by name; the first sprite of a name wins.</summary>
public sealed class Atlas
{
    public object? SpriteAtlas;
    public Sprite?[]? Sprites;
    public string[] SpriteNames = [];
    public Dictionary<string, Sprite>? Dics;

    private void Build()
    {
        if (Sprites is null)
            return;
        Dics = new Dictionary<string, Sprite>();
        for (var i = 0; i < Sprites.Length; i++)
        {
            if (Sprites[i] is not { } sprite)
            {
                Log.Error("null sprite for " + SpriteNames[i]);
                continue;
            }
            Dics.TryAdd(SpriteNames[i], sprite);
        }
    }

    /// <summary>Builds the map, as the asset does when it is created.</summary>
    public void OnEnable() => Build();

    public Sprite? GetSprite(string spriteName)
    {
        if (Dics is null)
            Build();
        return Dics?.GetValueOrDefault(spriteName);
    }
}
