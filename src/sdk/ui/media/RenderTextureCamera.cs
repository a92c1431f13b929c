namespace Sundrel.Sdk.UI;

/// <summary>Takes snapshots with the camera on its object, which then draws nothing on the screen.</summary>
public sealed class RenderTextureCamera : Component
{
    public bool useFullScreen;
    public int width = 256, height = 256;
    public bool useMipMap;
    public Color background = Color.Clear;

    PixelTexture? latest;

    public PixelTexture BuildTexture2D()
    {
        var texture = new PixelTexture(width, height) { HasMipMaps = useMipMap };
        BuildTexture2D(ref texture);
        return texture;
    }

    public void BuildTexture2D(ref PixelTexture texture)
    {
        latest = texture;
        Clear();
        Owner.Require<Camera>().DrawInto(texture);
    }

    /// <summary>Leaves only the background in the latest snapshot.</summary>
    public void Clear() => latest?.Fill(background);

    protected override void OnCreate()
    {
        if (useFullScreen)
            (width, height) = (Screen.Width, Screen.Height);
        Owner.Require<Camera>().Enabled = false;
    }
}
