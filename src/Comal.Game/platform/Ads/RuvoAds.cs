using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Comal.Engine.Diagnostics;
using Comal.Engine.Platform;
using Comal.Engine.Rendering;
using VPlugin.QR;
using VPlugin.Http;
using VPlugin.Update;

namespace GameClient;

public enum RuvoAdType
{
    Install = 1,
    View = 2,
}

/// <summary>The house-ad service: fetches one ad at a time and claims its reward. Offline without an address.</summary>
public class RuvoAds
{
    public const string GetAdPath = "/api/Adv/get_adv";
    public const string GetRewardPath = "/api/Adv/get_adv_reward";
    public const string EmptyReply = "返回值为空";
    public const string Offline = "house ads are not configured";

    /// <summary>The last ad fetched; a failed fetch keeps it.</summary>
    public RuvoAdInfo? AdInfo { get; private set; }

    public AdShowTime? ShowTime { get; private set; }

    public static string BASE_URL => ServiceAddresses.Current.HouseAdsEndpoint;

    /// <summary>Whether house ads may show now (outside the configured hide window).</summary>
    public bool IsShow
    {
        get
        {
            var config = Client.Ins?.Config.AdHideTime;
            ShowTime = AdShowTime.TryRead(config);
            return AdShowTime.IsShowUnder(config, WallClock.UtcNow().ToLocalTime());
        }
    }

    internal static Dictionary<string, string> Who() => new()
    {
        ["app_id"] = Client.Ins?.Config.RuvoAppID ?? "",
        ["udid"] = Client.Ins?.Native?.GetDeviceID() ?? "",
    };

    /// <summary>Posts the form; onDone gets (ok, data, error) exactly once, on the main thread.</summary>
    public static void RequestAPI(Dictionary<string, string> form, string url, Action<bool, JsonNode?, string> onDone)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            onDone(false, null, Offline);
            return;
        }
        HttpManager.ins.SimplePost(url, form, (error, www) =>
        {
            bool ok;
            JsonNode? data = null;
            string message;
            if (error is not null)
            {
                Log.Error("[RuvoAds] " + error);
                (ok, message) = (false, error);
            }
            else
                (ok, data, message) = Read(www.Text);
            try
            {
                onDone(ok, data, message);
            }
            catch (Exception e)
            {
                // The callback has had its answer; a second one would pay or close twice.
                Log.Exception(e, "house-ad callback");
            }
        }, null);
    }

    private static (bool, JsonNode?, string) Read(string text)
    {
        JsonObject? reply;
        try
        {
            reply = text.Length == 0 ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            reply = null;
        }
        if (reply is null)
            return (false, null, EmptyReply);
        try
        {
            if (reply["code"]!.GetValue<int>() == 1)
                return (true, reply["data"], "");
            return (false, null, reply["msg"]!.GetValue<string>());
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
        {
            Log.Exception(e, "house-ad reply");
            return (false, null, e.Message);
        }
    }

    /// <summary>Fetches an ad; on success it becomes <see cref="AdInfo"/>.</summary>
    public void GetAd(Action<bool, RuvoAdInfo?, string>? onDone)
    {
        RequestAPI(Who(), ServiceAddresses.Join(BASE_URL, GetAdPath), (ok, data, error) =>
        {
            if (ok)
            {
                try
                {
                    var next = new RuvoAdInfo(data as JsonObject ?? throw new FormatException("the ad is not an object"));
                    AdInfo?.ReleaseTextures();
                    AdInfo = next;
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
                {
                    (ok, error) = (false, e.Message);
                }
            }
            onDone?.Invoke(ok, ok ? AdInfo : null, error);
        });
    }
}

/// <summary>One house ad: its link, its picture (cached in the data directory) and whether its reward was claimed.</summary>
public class RuvoAdInfo
{
    public int ID;
    public RuvoAdType ADType;
    public string ADUrl = "";
    public string ImageUrl = "";
    public bool IsRewarded;

    /// <summary>The picture's checked bytes (PNG or JPEG), once loaded.</summary>
    public byte[]? ADImage;

    /// <summary>The picture as a texture, once loaded.</summary>
    public Sprite? ADTexture;

    /// <summary>The QR code of <see cref="ADUrl"/>, made when the picture is loaded.</summary>
    public Sprite? QRCodeTexture;

    public RuvoAdInfo(JsonObject data)
    {
        ID = data["id"]!.GetValue<int>();
        ADType = (RuvoAdType)data["type"]!.GetValue<int>();
        ADUrl = data["url"]!.GetValue<string>();
        ImageUrl = data["img"]!.GetValue<string>();
        IsRewarded = data["rewarded"] is JsonValue v && v.TryGetValue<bool>(out var r) && r;
    }

    public string texturePath => string.Format(CultureInfo.InvariantCulture, "{0}/ADImages/{1}", DataDirectory.Current, ID);

    public JsonObject ToJson() => new()
    {
        ["id"] = ID,
        ["type"] = (int)ADType,
        ["url"] = ADUrl,
        ["img"] = ImageUrl,
        ["rewarded"] = IsRewarded,
    };

    /// <summary>The QR code of the link, once the picture is there (black on white).</summary>
    public void MergeQRCode()
    {
        if (ADUrl.Length == 0 || ADTexture is null || QRCodeTexture is not null)
            return;
        QRCodeTexture = QRGenerator.EncodeString(ADUrl);
    }

    /// <summary>Frees the picture's and the code's textures; the record no longer shows.</summary>
    public void ReleaseTextures()
    {
        RuntimeTextures.Release(ADTexture);
        RuntimeTextures.Release(QRCodeTexture);
        (ADTexture, QRCodeTexture) = (null, null);
    }

    /// <summary>Claims the reward; only a granted reward marks the ad claimed.</summary>
    public void GetReward(Action<bool>? onDone)
    {
        if (IsRewarded)
        {
            Log.Info("[RuvoAds] the reward of this ad was claimed already");
            onDone?.Invoke(false);
            return;
        }
        var form = RuvoAds.Who();
        form["adv_id"] = ID.ToString(CultureInfo.InvariantCulture);
        RuvoAds.RequestAPI(form, ServiceAddresses.Join(RuvoAds.BASE_URL, RuvoAds.GetRewardPath), (ok, data, error) =>
        {
            var granted = false;
            if (ok)
            {
                try
                {
                    granted = data!["reward"]!.GetValue<bool>();
                }
                catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException)
                {
                    Log.Exception(e, "house-ad reward");
                }
                IsRewarded = granted;
            }
            onDone?.Invoke(granted);
            if (!ok)
            {
                Log.Info("[RuvoAds] claim failed: " + error);
                CommonTip.Show(error, 0);
            }
        });
    }

    /// <summary>Loads the picture from the cache or its address; only a PNG or JPEG is kept and cached.</summary>
    public void LoadADTextureAysnc(Action? onDone)
    {
        if (ADTexture is not null || ImageUrl.Length == 0)
        {
            onDone?.Invoke();
            return;
        }
        UResources.LoadAssetAsync(texturePath, ImageUrl, (error, bytes) =>
        {
            Sprite? texture = null;
            if (error is null && (bytes is null || !IsPicture(bytes) || (texture = RuntimeTextures.FromImage("ADImages/" + ID, bytes)) is null))
                error = "not a PNG or JPEG picture";
            if (error is not null)
            {
                Log.Error("Download Texture Fail! Error:" + error);
                // A damaged copy in the cache would fail every start; the next load fetches it again.
                if (bytes is not null)
                    UResources.RemoveAsset(texturePath, ImageUrl);
            }
            else if (ADTexture is null)
            {
                ADImage = bytes;
                ADTexture = texture;
                MergeQRCode();
                UResources.SaveAsset(texturePath, ImageUrl, bytes!);
            }
            else
                // Two loads overlapped; the first one's picture stays.
                RuntimeTextures.Release(texture);
            onDone?.Invoke();
        });
    }

    private static bool IsPicture(byte[] b) =>
        (b.Length > 8 && b[0] == 0x89 && b[1] == (byte)'P' && b[2] == (byte)'N' && b[3] == (byte)'G')
        || (b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8 && b[2] == 0xFF);
}
