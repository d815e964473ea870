using System.Runtime.InteropServices;
using Raylib_cs;
using Worksite.Engine.Audio;
using Worksite.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Worksite.Backend.Raylib;

/// <summary>
/// Feeds the engine's mixer to the sound card through one 16-bit mono stream. We mix ourselves
/// (instead of one device sound per source) so pitch, looping and any number of overlapping
/// sounds behave the same everywhere, and so a missing device cannot crash the game: without one,
/// the game runs silent and says so once in the log.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = AudioClip.DefaultSampleRate;

    /// <summary>Frames per stream buffer: about 46 ms, so a slow frame does not starve the card.</summary>
    private const int BufferFrames = 2048;

    private readonly short* _buffer;
    private AudioStream _stream;
    private bool _open;

    public RaylibAudioOutput(IGameLog log, bool mute)
    {
        if (mute)
        {
            log.Write("Sound is muted (--mute).");
            return;
        }
        QuietAlsa();
        RL.SetTraceLogLevel(TraceLogLevel.None);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Write("No audio device found: the game runs silent.");
            return;
        }
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream(SampleRate, 16, 1);
        if (!RL.IsAudioStreamValid(_stream))
        {
            log.Write("The audio device would not take a sound stream: the game runs silent.");
            RL.CloseAudioDevice();
            return;
        }
        _buffer = (short*)NativeMemory.AllocZeroed(BufferFrames * sizeof(short));
        RL.PlayAudioStream(_stream);
        _open = true;
    }

    public bool IsOpen => _open;

    /// <summary>Tops up the stream from the mixer; called once per frame.</summary>
    public void Pump(AudioMixer mixer)
    {
        if (!_open) return;
        // Each call refills at most the two halves of the stream.
        for (int i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(new Span<short>(_buffer, BufferFrames), SampleRate);
            RL.UpdateAudioStream(_stream, _buffer, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
        NativeMemory.Free(_buffer);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int err, IntPtr fmt) { }

    /// <summary>
    /// libasound prints a dozen lines to the terminal when there is no sound card; we report that
    /// ourselves in one line, so its own messages are switched off.
    /// </summary>
    private static void QuietAlsa()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void> handler = &IgnoreAlsaError;
            ((delegate* unmanaged<IntPtr, int>)set)((IntPtr)handler);
        }
        // Kept loaded: the handler must stay installed for the life of the process.
    }
}
