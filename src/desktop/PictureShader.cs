namespace Sundrel.Desktop;

/// <summary>
/// How a pixel takes its colour from a picture: the game draws every frame with it, and the bench's bare loop does too.
/// </summary>
public static class PictureShader
{
    // The bias keeps the full-size picture until it is shown at half its size; smaller copies only stop tiny icons glittering.
    public const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D page;
        out vec4 pixel;
        void main() { pixel = texture(page, uv, -0.5) * color; }
        """;
}
