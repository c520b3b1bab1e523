namespace VPlugin.Data.Json;

/// <summary>An array index below 0 or not below the array's count.</summary>
public class JIndexOutOfRangeException : JsonReaderException
{
    public JIndexOutOfRangeException(JArray array, int index)
        : base($"Index {index} out of array range! (count={array.Count},name=\"{array.Name}\")")
    {
    }

    public JIndexOutOfRangeException(string message)
        : base(message)
    {
    }
}
