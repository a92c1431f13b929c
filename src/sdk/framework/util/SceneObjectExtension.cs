using Sundrel.Sdk.Framework;

namespace OstrelModule.Core;

/// <summary>Finds the handler and the camera that an object belongs to.</summary>
public static class SceneObjectExtension
{
    public static Component? GetHandler(this SceneObject node) => node.Get<IHandlerBase>() as Component;

    /// <summary>The first active camera of the nearest screen, from the object upwards, that has one.</summary>
    public static Camera? FindCameraForObject(this SceneObject node) =>
        (node.GetHandler() is null ? null : node.GetInSubtree<Camera>()) ?? node.Parent?.FindCameraForObject();
}
