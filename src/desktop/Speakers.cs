using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sundrel.Desktop;

/// <summary>Plays the engine's mix on the default audio device. Without one the game runs silently.</summary>
sealed unsafe class Speakers : IDisposable
{
    const int Channels = 2;

    readonly AudioStream stream;

    public Speakers()
    {
        LastingCode.Require();
        SilenceSoundSystemComplaints();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("There is no audio device, so the game runs silently.");
            return;
        }
        stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, Channels);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Mixer.IsConnected = true;
    }

    public void Dispose()
    {
        if (!Mixer.IsConnected)
            return;
        Mixer.IsConnected = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    /// <summary>Where ALSA exists, it prints a screenful to the terminal about each card that it does not find.</summary>
    static void SilenceSoundSystemComplaints()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore() { }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames) => Mixer.Mix(new Span<float>(buffer, (int)frames * Channels));
}
