using System.Globalization;
using Comal.Engine.Diagnostics;
using Comal.Engine.Resources;
using VPlugin.Data.Json;
using VPlugin.Localization;

/// <summary>The merged text tables of the current language: key to text.</summary>
public sealed class LocalizedDict
{
    private static LocalizedDict? _ins;

    static LocalizedDict() => Comal.Game.GameStatics.Register(static () => _ins = null);

    public static LocalizedDict Ins => _ins ??= new LocalizedDict();

    public readonly Dictionary<string, string> Dict = new(StringComparer.Ordinal);

    /// <summary>Merges one text table of the current language; a later table wins a shared key, each such key logged.</summary>
    public void Load(string name)
    {
        var asset = LResources.Load<TextAsset>(name);
        if (asset is null)
        {
            Log.Error("没有找到当前语言对应的资源" + name);
            return;
        }
        var table = JObject.Parse(asset.Text) ?? throw new JInvalidTypeException($"The text table {name} is not a JSON object.");
        foreach (var member in table)
        {
            if (Dict.ContainsKey(member.Name))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "发现重复的key{0},将替换该key对应的值", member.Name));
            Dict[member.Name] = member.AsString();
        }
    }

    public void UnLoad() => Dict.Clear();

    /// <summary>
    /// The text of a key formatted with the arguments, "$$$" turned into line breaks. A missing or empty text logs
    /// and gives the key; a text whose placeholders the arguments do not fill logs and comes back unformatted.
    /// </summary>
    public string Localized(string key, params object?[]? args)
    {
        Dict.TryGetValue(key, out var text);
        if (!string.IsNullOrEmpty(text) && args is { Length: > 0 })
        {
            try
            {
                text = string.Format(CultureInfo.InvariantCulture, text, args);
            }
            catch (FormatException e)
            {
                Log.Error($"本地化字符串的参数不匹配:{key} ({e.Message})");
            }
        }
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("没有找到相应的本地化字符串:" + key);
            return key;
        }
        return LocalizedUtil.RecoverNewLine(text);
    }
}
