using VPlugin.Data.Json;

namespace VPlugin.VelmoCenter;

/// <summary>The application facts as the analytics module gathers them at start-up.</summary>
public sealed record AppVelmoConfig(string AppID, string UDID, string PkgType, string PkgVersion, JObject DeviceInfo) : VelmoConfig;
