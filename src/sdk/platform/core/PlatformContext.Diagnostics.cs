/*
 * Supplies what Initialize logs and starts for diagnosis: a banner of the build and screen, and
 * two loops that run without end, one logging touches frame by frame and one feeding Profile's
 * frame rate history.
 */
using OstrelPlatform.Diagnostics;
using Vellmor;

namespace Sundrel.Sdk.Platform;

public sealed partial class PlatformContext
{
    /// <summary>
    /// Profile keeps 120 samples, so 2 seconds each make the four minutes that Profile.FPS
    /// averages.
    /// </summary>
    const float FpsSampleSeconds = 2;

    string Banner()
    {
        string rule = new('=', 60);
        string version = $"{NativeInterface.GetBundleVersion()}[r{revision}/{sharedRevision}]";
        string vendorId = Debugger.EnableLocalLog ? $"\tVID: {Profile.VID}\n" : "";
        return $"{rule}\n    {appID} ({NativeInterface.GetBundleIdentifier()}) Version: {version}\n{vendorId}"
            + $"\tScreen - Width: {Screen.Width}, Height: {Screen.Height}\n{rule}";
    }

    static async Task EchoInputAsync()
    {
        while (true)
        {
            var before = Input.Position;
            await Wait.NextFrame();
            // A press or release is tested first, so movement is judged only while the touch is
            // held.
            string? phase = Input.WentDown(Key.Touch) ? "Began"
                : Input.WentUp(Key.Touch) ? "Ended"
                : !Input.IsHeld(Key.Touch) ? null
                : Input.Position == before ? "Stationary" : "Moved";
            if (phase is not null)
                Debugger.Verbose(FormattableString.Invariant($"EI] {phase} ({Input.Position.X},{Input.Position.Y})"));
        }
    }

    static async Task RecordFpsAsync()
    {
        while (true)
        {
            // Both counters are read again after the wait, which may overrun: 126 frames in 2.1
            // seconds still give 60.
            var (frame, time) = (Time.Frame, Time.RealElapsed);
            await Wait.Seconds(FpsSampleSeconds);
            Profile.UpdateFPSHistory((float)Math.Round((Time.Frame - frame) / (Time.RealElapsed - time)));
        }
    }
}
