using System.Text.Json;
using Sundrel.Sdk.Framework;

namespace Sundrel.Sdk.DevTools;

/// <summary>The inspector's widths and the account that level files are mailed from.</summary>
public sealed class MobileInspectorConfig : SingletonSettingsBase<MobileInspectorConfig>
{
    /// <summary>A designer's own values lie in the profile folder, so that no password ships with the game.</summary>
    public const string FileName = "inspector.json";

    const string ResourceName = "MobileInspector/MobileInspectorConfig";

    public WidthConfig editorOrMobileWidthConfig = new() { method = WidthConfig.Method.BASED_ON_RATIO_MULTIPLY, value = 1 };
    public WidthConfig standaloneWidthConfig = new() { method = WidthConfig.Method.BASED_ON_RATIO_MULTIPLY, value = 0.3f };
    public bool showAllDefaultInspector;
    public string emailAccount = "", emailAppPassword = "", emailReceiver = "";
    public string smtpClient = "smtp.gmail.com";
    public int smtpPortNumber = 587;

    /// <summary>
    /// The certificate file of a studio's own authority. With none, the system's authorities vouch for the server.
    /// </summary>
    public string smtpRootCertificate = "";
    public float preferredElementHeight = 50, padding = 10, spacing = 10, fontSize = 15;

    internal static void Register()
    {
        var config = new MobileInspectorConfig();
        string path = Path.Combine(App.DataFolder, FileName);
        try
        {
            if (!DesignerBuild.IsDeploy && File.Exists(path))
                config = JsonText.Read<MobileInspectorConfig>(File.ReadAllText(path)) ?? config;
        }
        catch (JsonException error)
        {
            Log.Error($"{path} cannot be read, at line {error.LineNumber + 1}.");
        }

        Resources.Add(ResourceName, config);
    }

    protected override string GetPathUnderResourcesFolder() => ResourceName + ".asset";

    /// <summary>A width, by itself or as it follows from the screen's.</summary>
    public sealed class WidthConfig
    {
        public Method method;
        public float value;

        public enum Method { MANUAL, BASED_ON_RATIO_MULTIPLY, BASED_ON_RATIO_ADD }

        public float Within(float fullWidth) => method switch
        {
            Method.BASED_ON_RATIO_MULTIPLY => fullWidth * value,
            Method.BASED_ON_RATIO_ADD => fullWidth + value,
            _ => value,
        };
    }
}
