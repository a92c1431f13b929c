namespace Sundrel.Desktop;

/// <summary>What a frame's drawing may ask of the pictures on the graphics card, once the frame has been prepared.</summary>
interface ILoadedPictures
{
    /// <summary>The texture of the graphics card that holds the picture now: another one once it has been loaded again.</summary>
    uint IdOf(Texture texture);

    /// <summary>Whether the last preparation painted some of a picture anew, and which of its rows, from the top.</summary>
    bool RowsTakenIn(Texture texture, out (int Top, int End) rows);
}
