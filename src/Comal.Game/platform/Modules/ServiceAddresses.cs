using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using Comal.Engine.Resources;
using VPlugin.Data.Json;

namespace GameClient;

/// <summary>
/// Every outside address the game may talk to. All are empty by default, and empty means offline: nothing is
/// sent and no socket is opened. The shipped asset sets none; "services.json" in the data directory may set them.
/// </summary>
public sealed class ServiceAddresses
{
    public const string AssetPath = "ScriptableObject/ServiceAddresses";
    public const string OverrideFile = "services.json";

    /// <summary>The back-end platform's API base ("/api/...", "/feedback", "/api/update/check").</summary>
    public string PlatformEndpoint = "";

    /// <summary>The account service: its form posts (login, registration, card binding) and its pages (privacy, licence, password reset).</summary>
    public string AccountHost = "";

    /// <summary>The account web host of the user centre; https only.</summary>
    public string AccountWebHost = "";

    /// <summary>The store page the rating button opens.</summary>
    public string StorePage = "";

    /// <summary>The page of the maker's other games.</summary>
    public string MoreGamesPage = "";

    /// <summary>The time service the time module polls for the server's clock.</summary>
    public string TimeService = "";

    /// <summary>The house-ad service's base ("/api/Adv/...").</summary>
    public string HouseAdsEndpoint = "";

    private static ServiceAddresses? _current;
    private static string? _loadedFrom;

    /// <summary>The addresses in use; loaded again when the data directory changes.</summary>
    public static ServiceAddresses Current
    {
        get
        {
            if (_current is null || (_loadedFrom is not null && _loadedFrom != DataDirectory.Current))
            {
                _current = Load();
                _loadedFrom = DataDirectory.Current;
            }
            return _current;
        }
        set
        {
            _current = value;
            _loadedFrom = null;
        }
    }

    static ServiceAddresses() => Comal.Game.GameStatics.Register(Forget);

    /// <summary>Drops the loaded addresses, so the next read loads them again (a new world).</summary>
    internal static void Forget()
    {
        _current = null;
        _loadedFrom = null;
    }

    public static ServiceAddresses Load()
    {
        var addresses = Assets.LoadSettings<ServiceAddresses>(AssetPath) ?? new ServiceAddresses();
        var file = Path.Combine(DataDirectory.Current, OverrideFile);
        if (!File.Exists(file))
            return addresses;
        try
        {
            var data = JObject.OptParse(File.ReadAllText(file));
            addresses.PlatformEndpoint = data["PlatformEndpoint"].OptString(addresses.PlatformEndpoint) ?? "";
            addresses.AccountHost = data["AccountHost"].OptString(addresses.AccountHost) ?? "";
            addresses.AccountWebHost = data["AccountWebHost"].OptString(addresses.AccountWebHost) ?? "";
            addresses.TimeService = data["TimeService"].OptString(addresses.TimeService) ?? "";
            addresses.StorePage = data["StorePage"].OptString(addresses.StorePage) ?? "";
            addresses.MoreGamesPage = data["MoreGamesPage"].OptString(addresses.MoreGamesPage) ?? "";
            addresses.HouseAdsEndpoint = data["HouseAdsEndpoint"].OptString(addresses.HouseAdsEndpoint) ?? "";
        }
        catch (IOException e)
        {
            Log.Exception(e, "service addresses");
        }
        return addresses;
    }

    /// <summary>
    /// Whether a request may go to the address: https, or plain http only to this machine (the tests' servers).
    /// Anything else, the empty address included, is offline.
    /// </summary>
    public static bool MaySend(string endpoint) =>
        Uri.TryCreate(endpoint, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>The base joined with a path, or empty when the base is not set.</summary>
    public static string Join(string baseAddress, string path) =>
        string.IsNullOrWhiteSpace(baseAddress) ? "" : baseAddress.Trim().TrimEnd('/') + path;
}
