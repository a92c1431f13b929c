using System.Numerics;
using Raylib_cs;
using Vector2 = Sundrel.Engine.Vector2;

namespace Sundrel.Desktop;

/// <summary>
/// Draws once in each state that later frames draw in, a state in a frame, while the loading bar has time to spare. The
/// software renderer compiles its code for a state in the frame that first draws in it, which takes longer than a frame while
/// its cache of compiled code is empty, as on a player's first launch: else the first popup over a kept backdrop would meet
/// five states at once, and the first plain veil another.
/// </summary>
sealed partial class GpuRenderer
{
    /// <summary>
    /// The steps into the window, in plain colour and with the backdrop's copy, which come first. The backdrop's texture is then
    /// drawn into in plain colour, and with each kind of picture.
    /// </summary>
    const int WindowSteps = 2, PlainSteps = WindowSteps + 1;

    /// <summary>A tiny picture of each kind that the pictures' cache loads, which the rehearsal draws with.</summary>
    uint[] kinds = [];

    /// <summary>
    /// A tiny texture made as the backdrop's is, which the rehearsal draws into and copies from, so that the backdrop's own
    /// memory is not taken while the loading bar's pictures are. Only its format, and whether its sides are powers of two,
    /// matter to the code that the renderer compiles.
    /// </summary>
    (uint Framebuffer, uint Texture) standIn;

    int rehearsed;

    /// <summary>Whether the rehearsal is over: every state was drawn in once, or the loading bar ended first.</summary>
    public bool HasRehearsed { get; private set; }

    static int StandInSide(int side) => BitOperations.IsPow2(side) ? 2 : 3;

    /// <summary>
    /// Draws a pixel in the corner of the viewport in the next state, before the window is cleared for the frame: so it leaves
    /// nothing, and the software renderer turns to the tiny texture between two frames. Turned to in the middle of a frame, it
    /// kept more of its memory for good.
    /// </summary>
    void RehearseOne(DrawList frame, Rect viewport)
    {
        if (rehearsed == 0)
        {
            kinds = TextureCache.LoadKinds();
            standIn = BackdropCache.LoadTarget(StandInSide((int)viewport.Width), StandInSide((int)viewport.Height));
        }

        var pixel = new Rect(0, 0, 1 / Screen.PixelScale, 1 / Screen.PixelScale);
        var own = viewport with { X = 0, Y = 0 };
        int step = rehearsed++;
        if (step >= WindowSteps)
        {
            Rlgl.EnableFramebuffer(standIn.Framebuffer);
            Rlgl.Viewport(0, 0, (int)own.Width, (int)own.Height);
        }
        else
        {
            Rlgl.Viewport((int)viewport.X, (int)viewport.Y, (int)viewport.Width, (int)viewport.Height);
        }

        switch (step)
        {
            case 0:
                CoverArea(frame, pixel, viewport);
                break;
            case 1:
                Clip(null, pixel, viewport);
                Rlgl.DisableColorBlend();
                Rlgl.EnableTexture(standIn.Texture);
                Rlgl.DrawVertexArray(frame.Vertices.Length, Copy);
                Rlgl.EnableColorBlend();
                break;
            case 2:
                CoverArea(frame, pixel, own);
                break;
            default:
                Rlgl.EnableTexture(kinds[step - PlainSteps]);
                Clip(null, pixel, own);
                Rlgl.DrawVertexArray(frame.Vertices.Length + Copy, Cover);
                break;
        }

        Rlgl.DisableScissorTest();
        if (step >= WindowSteps)
            Rlgl.DisableFramebuffer();
        if (rehearsed == PlainSteps + kinds.Length)
            EndRehearsal();
    }

    /// <summary>
    /// Draws a pixel into the window with each kind of picture, in the state in which a frame draws, before the first frame,
    /// which clears the window: else the software renderer compiles its code for the kinds that the loading screen shows in the
    /// frame that the player waits for. The thread that opens the window does it while the game is still starting, and stops
    /// between two kinds once <paramref name="isWaitedFor"/> says that the window is wanted.
    /// </summary>
    public void RehearseFirstFrame(Func<bool> isWaitedFor)
    {
        if (isWaitedFor())
            return;

        var firstKinds = TextureCache.LoadKinds();
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        BeginTriangles([], new Vector2(width, height));
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        foreach (var kind in firstKinds)
        {
            if (isWaitedFor())
                break;
            Rlgl.EnableTexture(kind);
            Rlgl.DrawVertexArray(Copy, Cover);
        }

        Rlgl.DisableScissorTest();
        Rlgl.DisableVertexArray();
        foreach (var kind in firstKinds)
            Rlgl.UnloadTexture(kind);
    }

    /// <summary>Ends the rehearsal, and lets go of what it drew with, whether or not it met every state.</summary>
    public void EndRehearsal()
    {
        if (HasRehearsed)
            return;

        HasRehearsed = true;
        if (rehearsed == 0)
            return;

        foreach (var kind in kinds)
            Rlgl.UnloadTexture(kind);
        Rlgl.UnloadFramebuffer(standIn.Framebuffer);
        Rlgl.UnloadTexture(standIn.Texture);
    }
}
