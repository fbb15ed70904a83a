using BasketDash.Engine.Audio;
using BasketDash.Engine.Diagnostics;
using Raylib_cs;

namespace BasketDash.Desktop;

/// <summary>
/// Streams the engine's mix to the sound device. Without a device (a server, a CI machine) it stays silent and the
/// engine moves its sources on by the clock instead.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SampleRate = 44100;
    private const int BufferFrames = 2048;
    private readonly float[] _buffer = new float[BufferFrames];
    private AudioStream _stream;
    private bool _open;

    public bool IsOpen => _open;

    public void Open()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            DebugLog.Warning("No audio device: the game runs silent.");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            DebugLog.Warning("The audio stream could not be opened: the game runs silent.");
            Raylib.CloseAudioDevice();
            return;
        }
        Raylib.PlayAudioStream(_stream);
        _open = true;
    }

    /// <summary>Tops up the device's buffers from the engine's mix; called once per frame.</summary>
    public void Pump(AudioSystem audio)
    {
        audio.DeviceDriven = _open;
        if (!_open) return;
        int refills = 0;
        while (Raylib.IsAudioStreamProcessed(_stream) && refills++ < 4)
        {
            audio.Mix(_buffer, SampleRate);
            fixed (float* samples = _buffer) Raylib.UpdateAudioStream(_stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
        _open = false;
    }
}
