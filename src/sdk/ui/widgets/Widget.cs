using Vellmor.Diagnostics;

namespace Sundrel.Sdk.UI;

/// <summary>Makes a widget from the template named after its handler: "widgets/MissionIcon" for a MissionIconHandler.</summary>
public static class Widget
{
    static readonly Dictionary<string, Template> resourceCache = [];

    /// <summary>The handler of a new widget at the top of the tree, or null with an error in the log.</summary>
    public static T? Create<T>() where T : class, IWidget
    {
        string name = typeof(T).Name.Replace("Handler", "");
        if ((resourceCache.GetValueOrDefault(name) ?? Resources.Find<Template>("widgets/" + name)) is not { } template)
        {
            Debugger.Error($"The widget '{name}' was not found in the resources.");
            return null;
        }

        resourceCache[name] = template;
        var handler = template.Create().Get<T>();
        if (handler is null)
            Debugger.Error("Widget.Create Fail : " + typeof(T).FullName);
        return handler;
    }
}
