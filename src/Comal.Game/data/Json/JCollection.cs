using System.Collections;

namespace VPlugin.Data.Json;

/// <summary>An object or an array: a token with children and dotted path lookup.</summary>
public abstract class JCollection : JToken, IEnumerable<JToken>
{
    public abstract override int Count { get; }

    public override JCollection AsCollection() => this;

    public override JCollection? GetCollection() => this;

    public override JCollection? OptCollection(JCollection? defaultValue) => this;

    /// <summary>Follows the steps of a dotted path; a miss ends in a <see cref="JNone"/> named after the first step that found nothing.</summary>
    public override JToken Get(string path)
    {
        JToken current = this;
        foreach (var step in path.Split('.'))
        {
            if (current is JNone)
                return current; // named after the first missing step
            if (current is not JCollection)
                return new JNone(step);
            current = current[step];
        }
        return current;
    }

    public abstract IEnumerator<JToken> GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
