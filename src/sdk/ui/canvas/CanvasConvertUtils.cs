namespace Sundrel.Sdk.UI;

/// <summary>Turns places in the world into places on a canvas of its reference height.</summary>
public static class CanvasConvertUtils
{
    /// <summary>The first active one in the whole tree that the object belongs to.</summary>
    public static T? GetHighestComponentInHierarchy<T>(SceneObject node) where T : class =>
        node.Parent is { } parent ? GetHighestComponentInHierarchy<T>(parent) : node.GetInSubtree<T>();

    /// <summary>How much wider and higher than its reference size the rectangle's canvas is.</summary>
    public static Vector2 GetCanvasRealSizeRatio(AnchoredRect rect) =>
        GetHighestComponentInHierarchy<Canvas>(rect.Owner) is { } canvas
            ? new Vector2(canvas.Size.X / canvas.ReferenceSize.X, canvas.Size.Y / canvas.ReferenceSize.Y)
            : Vector2.One;

    public static Vector3 AdjustCanvasPositionToRealCanvasSize(AnchoredRect rect, Vector3 position) =>
        position / GetCanvasRealSizeRatio(rect).Y;

    public static Vector3 ConvertToCanvasPosition(Vector3 worldPosition, Canvas? canvas)
    {
        // With nothing else running, the main camera is some canvas, which shows no world.
        var camera = canvas?.WorldCamera ?? Camera.Main;
        if (canvas is null || camera is null or Canvas)
        {
            Log.Error($"ConvertToCanvasPosition: {(canvas is null ? "canvas" : "camera")} is null");
            return worldPosition;
        }

        var local = canvas.Owner.ToLocalPoint(canvas.ScreenToWorld(camera.WorldToScreen(worldPosition)));
        return AdjustCanvasPositionToRealCanvasSize(canvas.Rect, local.WithZ(0));
    }
}
