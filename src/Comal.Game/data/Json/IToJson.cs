namespace VPlugin.Data.Json;

/// <summary>Something that can give itself as a JSON token.</summary>
public interface IToJson
{
    JToken ToJson();
}
