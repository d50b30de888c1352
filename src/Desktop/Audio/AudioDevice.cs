using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Halvorn.Desktop;

/// <summary>The sound card: one stereo stream that draws from the engine's mixer on the device's own thread.</summary>
internal sealed unsafe class AudioDevice : IDisposable
{
    private const int Channels = 2;
    private const int BitsPerSample = 32;

    private static volatile VoiceMixer? s_mixer;

    private readonly AudioStream _stream;

    private AudioDevice()
    {
        AudioSystem.Output = s_mixer = new VoiceMixer();
        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, Channels);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    /// <summary>Null, after a warning, on a machine without a sound device.</summary>
    public static AudioDevice? Open()
    {
        SilenceSystemComplaints();
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
            return new AudioDevice();

        Log.Warning("No audio device was found; the game runs without sound.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        AudioSystem.Output = s_mixer = null;
    }

    /// <summary>Without a sound card, Linux's sound library prints a screenful of lines about each device that it tried.</summary>
    private static void SilenceSystemComplaints()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out nint alsa))
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)NativeLibrary.GetExport(alsa, "snd_lib_error_set_handler"))(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore()
        {
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => s_mixer?.Mix(new Span<float>(buffer, (int)frames * Channels));
}
