/*
 * Sends the four requests of the save sync and hands back the parsed replies. LoadDataIfNotEqual
 * and UpdateDeviceId serialize their param to JSON for the json channel, while
 * ReplaceDataIfNotEqual and UpdateData turn theirs into a URI form through ToForm for the gzip
 * channel. A reply can be null, which MirroletHelper treats as a failure. The caller passes the
 * session key in as apiKey, which lets it ask for another account's save.
 */
using OstrelPlatform.Diagnostics;
using Sundrel.Sdk.Backend;
using static OstrelModule.SimpleJsonBase.SimpleJsonConverter;

namespace OstrelPlatform.Mirrolet;

/// <summary>The requests of the save-sync backend. Those that carry blocks travel as zipped forms.</summary>
public static class Backend
{
    /// <summary>
    /// Read once, when the class's static fields are set up, so MirroletConfig has to be loaded
    /// before then; a later change to it has no effect here.
    /// </summary>
    static readonly string? apiRootUrl = MirroletConfig.Url;
    static readonly RestChannel json = new("Mirrolet", MirroletConfig.TimeOutSec) { ParseFailure = null };
    static readonly RestChannel gzip = new("Mirrolet", MirroletConfig.TimeOutSec, gzipForm: true);

    public static Task<LoadDataIfNotEqualResult?> LoadDataIfNotEqual(string? apiKey, LoadDataIfNotEqualParam param)
    {
        var body = Serialize(param);
        Debugger.Verbose($"Mirrolet :: Backend :: LoadDataIfNotEqualParam param : {body}");
        return json.Call<LoadDataIfNotEqualResult>(apiKey, apiRootUrl + "/LoadDataIfNotEqual", body);
    }

    public static Task<UpdateDeviceIdResult?> UpdateDeviceId(string? apiKey, UpdateDeviceIdParam param)
    {
        var body = Serialize(param);
        Debugger.Verbose($"Mirrolet :: Backend :: UpdateDevicId param : {body}");
        return json.Call<UpdateDeviceIdResult>(apiKey, apiRootUrl + "/UpdateDeviceId", body);
    }

    public static Task<ReplaceDataIfNotEqualResult?> ReplaceDataIfNotEqual(string? apiKey, ReplaceDataIfNotEqualParam param)
    {
        var body = ToForm(param, "<color=cyan>transform to uriForm : from ReplaceDataIfNotEqual</color>");
        Debugger.Verbose($"<color=cyan>Mirrolet :: Backend :: ReplaceDataIfNotEqual param : {body}</color>");
        return gzip.Call<ReplaceDataIfNotEqualResult>(apiKey, apiRootUrl + "/ReplaceDataIfNotEqual", body);
    }

    public static Task<UpdateDataResult?> UpdateData(string? apiKey, UpdateDataParam param)
    {
        var body = ToForm(param, "transform to uriForm : from UpdateData");
        Debugger.Verbose($"Mirrolet :: Backend :: UpdateData param : {body}");
        return gzip.Call<UpdateDataResult>(apiKey, apiRootUrl + "/UpdateData", body);
    }

    static string ToForm(object param, string log)
    {
        Debugger.Verbose(log);
        var form = param.ToUriString();
        Debugger.Verbose("------------ after transform to uriForm");
        return form;
    }
}
