using System.Text.Json;

namespace Sundrel.Sdk.Framework;

/// <summary>Reads one JSON resource into an object, with a default for when it is missing or malformed.</summary>
public class JsonTextAssetLoader<T>(string path, T defaultInstance)
{
    public bool TryLoad(out T instance)
    {
        instance = defaultInstance;
        if (Resources.FindText(path) is not { } json)
            return false;

        try
        {
            instance = JsonText.Read<T>(json)!;
            return true;
        }
        catch (JsonException)
        {
            ColoredDebug.Log("Json 전환에 실패했습니다. " + json, DebugColor.Red);
            return false;
        }
    }

    /// <summary>Resources cannot be written by a running game, so this only says so.</summary>
#pragma warning disable IDE0060 // Assets are saved only while editing them, never by the game.
    public void Save(T instance) => ColoredDebug.Log("저장은 에디터에서만 할 수 있습니다.", DebugColor.Red);
#pragma warning restore IDE0060
}
