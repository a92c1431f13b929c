using System.Text.Json;
using Sundrel.Sdk.Framework;
using Vellmor.Diagnostics;

namespace QelvoCommon;

/// <summary>A description, kept as a JSON resource, of which sub-scenes and popups each stage holds.</summary>
public class SceneGraph
{
    public SceneEntry[] uScenes = [];

    /// <summary>Reads the resource anew; null, with an error in the log, when it is missing or malformed.</summary>
    public static SceneGraph? Get
    {
        get
        {
            try
            {
                if (Resources.FindText("SceneGraph") is { } json)
                    return JsonText.Read<SceneGraph>(json);
                Debugger.Error("SceneGraph.txt is not exist");
            }
            catch (JsonException error)
            {
                Debugger.Error($"{error.Message} (line {error.LineNumber + 1}, column {error.BytePositionInLine + 1})");
            }

            return null;
        }
    }

    /// <summary>One stage and its screens.</summary>
    public class SceneEntry
    {
        public string name = "";
        public string[] scenes = [];
        public string[] popups = [];
    }
}
