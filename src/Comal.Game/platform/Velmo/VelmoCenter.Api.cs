using System.IO.Compression;
using System.Text;
using Comal.Engine.Diagnostics;
using GameClient;
using VPlugin.Data.Json;
using VPlugin.Http;

namespace VPlugin.VelmoCenter;

public sealed partial class VelmoCenter
{
    private static readonly Dictionary<string, string> ApiHeaders = new()
    {
        ["Content-Type"] = "application/json",
        ["Content-Encoding"] = "deflate",
    };

    /// <summary>The path of an API: "Report.Upload" is posted to "/api/report/upload".</summary>
    public static string ApiPath(string apiName) => "/api/" + apiName.ToLowerInvariant().Replace('.', '/');

    /// <summary>The body of an API call: {"P": payload} as compact UTF-8 JSON, raw DEFLATE.</summary>
    public static byte[] Encode(JToken payload)
    {
        var json = Encoding.UTF8.GetBytes(new JObject { ["P"] = payload }.ToString());
        using var buffer = new MemoryStream();
        using (var deflate = new DeflateStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(json);
        return buffer.ToArray();
    }

    /// <summary>
    /// Calls a platform API. The callback gets (transport error, API error, reply payload) exactly once, on the main
    /// thread; with no endpoint set the transport error is "Offline" and nothing is sent.
    /// </summary>
    public static void RequestAPI(string apiName, JToken payload, Action<string?, string?, JToken?>? callback)
    {
        var url = ServiceAddresses.Join(Endpoint, ApiPath(apiName));
        HttpManager.ins.PostRaw(url, Encode(payload), ApiHeaders, (error, www) =>
        {
            if (error is not null)
                Answer(callback, error, null, null);
            else if (JToken.OptParse(www.Text, null) is not JObject reply)
                Answer(callback, null, "Response format error!", null);
            else if (reply["E"].IsString)
                Answer(callback, null, reply["E"].AsString(), null);
            else
                Answer(callback, null, null, reply["P"]);
        }, API_TIMEOUT);
    }

    private static void Answer(Action<string?, string?, JToken?>? callback, string? error, string? apiError, JToken? payload)
    {
        try
        {
            callback?.Invoke(error, apiError, payload);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[VelmoCenter] API callback");
        }
    }

    public static void CheckFeedbackRedPoint(Action<bool> callback)
    {
        var payload = new JObject { ["appId"] = AppConfig?.AppID ?? "", ["udid"] = AppConfig?.UDID ?? "", ["uid"] = CurUid };
        RequestAPI("Feedback.RedPoint", payload, (error, apiError, reply) =>
            callback(error is null && apiError is null && reply is { IsBool: true } && reply.AsBool()));
    }

    /// <summary>Uploads the oldest event file's first batch; false when none started.</summary>
    public static bool SendLogs()
    {
        if (_sending)
            return false;
        if (string.IsNullOrWhiteSpace(Endpoint))
        {
            if (!_offlineLogged)
                Log.Info("[VelmoCenter] No platform endpoint is set: events stay in their files");
            _offlineLogged = true;
            return false;
        }
        return UploadOldestBatch();
    }

    // Apart from the checks, which run every second: the upload's callback captures are made as this starts.
    private static bool UploadOldestBatch()
    {
        var files = VelmoFiles.EventFiles();
        if (files.Count == 0)
            return false;
        var file = files[0];
        var all = VelmoFiles.ReadArray(file);
        if (all.Count == 0 && file != _curLogFile)
        {
            VelmoFiles.Delete(file);
            return false;
        }
        if (all.Count == 0)
            return false;
        var batch = new JArray();
        JArray? rest = null;
        for (var i = 0; i < all.Count && i < LOG_BATCH_LIMIT; i++)
            batch.Add(all[i]);
        if (all.Count > LOG_BATCH_LIMIT)
        {
            rest = new JArray();
            for (var i = LOG_BATCH_LIMIT; i < all.Count; i++)
                rest.Add(all[i]);
        }
        var body = new JObject { ["logs"] = batch, ["time"] = Now };
        if (batch.Any(e => e["type"].OptString() == "open"))
        {
            if (string.IsNullOrEmpty(AppConfig?.AppID))
            {
                // Logged once: without an application id the platform cannot take a session, and this repeats every second.
                if (!_noAppIdLogged)
                    Log.Error("[VelmoCenter] Report failed: AppID is null");
                _noAppIdLogged = true;
                return false;
            }
            body["appId"] = AppConfig.AppID;
            body["pkgType"] = AppConfig.PkgType ?? "";
            body["pkgVersion"] = AppConfig.PkgVersion ?? "";
            body["udid"] = AppConfig.UDID ?? "";
            body["info"] = AppConfig.DeviceInfo?.Copy() ?? new JObject();
        }
        _sending = true;
        RequestAPI("Report.Upload", body, (error, apiError, reply) => Uploaded(file, rest, error, apiError, reply));
        return true;
    }

    private static bool _noAppIdLogged;

    private static void Uploaded(string file, JArray? rest, string? error, string? apiError, JToken? reply)
    {
        if (error is not null || apiError is not null)
        {
            // The batch stays in its file for the next try, also when the platform refused it.
            Log.Error(error is not null ? "[VelmoCenter] Report failed: " + error : "[VelmoCenter] Report error: " + apiError);
            _sending = false;
            MergePending();
            return;
        }
        if (rest is null)
        {
            VelmoFiles.Delete(file);
            if (file == _curLogFile)
                NewLogFile();
        }
        else
        {
            VelmoFiles.Write(file, rest);
            if (file == _curLogFile)
                _logList = rest;
        }
        _sending = false;
        MergePending();
        if (reply is JObject answer)
        {
            var hb = answer["hbTime"].OptInt(0);
            if (hb != _hbInterval)
            {
                SetHeartbeatInterval(hb);
                VelmoFiles.Write(VelmoFiles.Param, new JObject { ["hbInterval"] = hb });
            }
            if (answer["config"] is JObject config)
            {
                Config = config;
                VelmoFiles.Write(VelmoFiles.Config, config);
            }
            OnConfigInited?.Invoke(Config);
        }
    }
}
