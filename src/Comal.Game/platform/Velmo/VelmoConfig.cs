using VPlugin.Data.Json;

namespace VPlugin.VelmoCenter;

/// <summary>The application facts the platform client sends with a session's first events.</summary>
public interface VelmoConfig
{
    string AppID { get; }

    string UDID { get; }

    string PkgType { get; }

    string PkgVersion { get; }

    JObject DeviceInfo { get; }
}
