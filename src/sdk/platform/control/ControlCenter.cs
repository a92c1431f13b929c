/*
 * Fetches this device's profile after platform start-up and on return from a pause, sets the user
 * level from it and hands on its messages one by one. BeforeSceneLoad hooks this up, along with
 * push messages and a deep link that sets the level. A reply goes through ParseControlCenterInfo,
 * which drops empty and used messages, and then to InvokeMessageCallback, which a push reaches
 * directly. ShowAlert leads on to UseMessage, whose stored mark is what ValidateMessage looks for.
 */
using System.Text.Json;
using OstrelPlatform;
using OstrelPlatform.DeepLink;
using OstrelPlatform.Diagnostics;
using Sundrel.Device;
using Sundrel.Sdk.Framework;
using Sundrel.Sdk.Platform;

namespace Vellmor;

/// <summary>Lets the maker's back office steer one device without an update: its flag word, and messages with gifts.</summary>
public static partial class ControlCenter
{
    /// <summary>The profile endpoint's reply.</summary>
    public sealed class Data
    {
        public int userLv;
        public Msg[]? message;
    }

    const string protocolVersion = "2.1";

    /// <summary>
    /// Set before the request is awaited and cleared in a finally block, so a return from pause
    /// during a request starts no second one, and a failed request does not block later ones.
    /// </summary>
    static bool isDataDownLoading;

    /// <summary>When set, it gets every message in place of the alert.</summary>
    public static Action<Msg>? OnMessageArrived { get; set; }

    /// <summary>The last reply that was read.</summary>
    public static Data? data { get; private set; }

    /// <summary>
    /// Call it once: a second call would subscribe the same handlers again.
    /// </summary>
    public static void BeforeSceneLoad()
    {
        DeepLinkReceiver.CallIfActivated(OnDeepLink);
        Platform.OnCompleteInitialize += OnCompleteInitialize;
        Platform.OnEnterFromApplicationPause += OnEnterFromApplicationPause;
        FirebaseInitializer.OnMessageReceived += OnFIRMessageReceived;
    }

    public static async Task GetControlCenterInfo()
    {
        if (!Http.IsOnline)
            return;

        if (isDataDownLoading)
        {
            Debugger.Verbose("ControlCenter.GetControlCenterInfo::isDataDownLoading");
            return;
        }

        // While the consent to targeted ads is still needed, no request is sent and the default
        // level applies.
        if (Platform.IsNeedTargetingAdsAgree())
        {
            Profile.SetUserLv(Profile.DefaultUserLv);
            Log.Info("ControlCenter.GetControlCenterInfo::set default profile for eu");
            return;
        }

        isDataDownLoading = true;
        try
        {
            string url = PlatformContext.ConfigurationTable.controlCenterHost + "/api/v1/profile?data=";
            string json = await VellmorRequest.GetAsync(url, CreateRequestParam());
            // An empty reply leaves data as it was, while one that cannot be parsed sets it to
            // null. Either way the level stays and no message goes out.
            if (json == "" || (data = ParseControlCenterInfo(json)) is null)
                return;

            Profile.SetUserLv(data.userLv);
            Array.ForEach(data.message ?? [], InvokeMessageCallback);
        }
        finally
        {
            isDataDownLoading = false;
        }
    }

    public static Dictionary<string, string> CreateRequestParam() =>
        new() { ["protocolVer"] = protocolVersion, ["vid"] = Profile.VID };

    public static Data? ParseControlCenterInfo(string json)
    {
        Debugger.Assert(!string.IsNullOrEmpty(json), "ControlCenter.ParseControlCenterInfo - json is NullOrEmpty");
        try
        {
            var reply = JsonText.Read<Data>(json);
            Debugger.Assert(reply is not null, $"ControlCenter.ParseControlCenterInfo json parse fail : {json}");
            ValidateMessage(reply);
            return reply;
        }
        catch (JsonException error)
        {
            Debugger.Error($"ControlCenter.ParseControlCenterInfo - {error.Message}");
            return null;
        }
    }

    /// <summary>Drops the messages that are empty or used.</summary>
    public static void ValidateMessage(Data? reply) => reply?.message = Array.FindAll(reply.message ?? [], message =>
    {
        if (message is not { HasContent: true })
        {
            Debugger.Assert(false, "ControlCenter.ValidateMessage item or desc is null");
            return false;
        }

        // UseMessage stores the id as a key, so a used "gift-7" is found here and dropped. One
        // that was closed without OK has no such key and passes again if a later reply carries it.
        if (!StoredSettings.Has(message.idx ?? ""))
            return true;

        Debugger.Log($"ControlCenter.ValidateMessage already use message - {message.idx}");
        return false;
    });

    /// <summary>
    /// A handler in OnMessageArrived replaces the alert, so it has to call UseMessage itself for
    /// the gift to be granted.
    /// </summary>
    public static void InvokeMessageCallback(Msg message) => (OnMessageArrived ?? ShowAlert)(message);

    static Task OnCompleteInitialize(IProgress<float>? progress)
    {
        var start = Clock.UtcNow;
        // Not awaited, so start-up does not wait for the network, and the time logged below leaves
        // out the wait for the reply.
        GetControlCenterInfo().Forget();
        Debugger.Verbose($"ControlCenter.OnCompleteInitialize: END {Clock.UtcNow - start}");
        return progress.Finish();
    }

    static void OnEnterFromApplicationPause() => GetControlCenterInfo().Forget();

    static void OnFIRMessageReceived(object? sender, FirebaseMessageArgs push)
    {
        Debugger.Log("ControlCenter::OnFIRMessageReceived - Message Received !!");
        if (Msg.FromPush(push) is { } message)
            TaskManager.ExecuteOnMainThread(() => InvokeMessageCallback(message));
    }

    static void OnDeepLink(string host, Dictionary<string, string> query)
    {
        // Anybody can make a link, so the build that players get trusts none.
        if (Phone.Profile.Build.Deploy || !int.TryParse(query.GetValueOrDefault("UserLv"), out int userLv))
            return;

        Profile.SetUserLv(userLv);
        Debugger.Verbose($"ControlCenter.OnDeepLink userLv:{userLv}");
    }
}
