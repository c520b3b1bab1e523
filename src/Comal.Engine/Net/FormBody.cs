using System.Text;

namespace Comal.Engine.Net;

/// <summary>The URL-encoded form body ("a=1&amp;b=x%20y"), UTF-8.</summary>
public static class FormBody
{
    /// <summary>The fields in their order, keys and values percent-encoded, as the bytes of a form body.</summary>
    public static byte[] Encode(IEnumerable<KeyValuePair<string, string>> form)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in form)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value ?? string.Empty));
        }
        return Encoding.UTF8.GetBytes(text.ToString());
    }
}
