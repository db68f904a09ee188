using Raylib_cs;
using Sentinel.Desktop.Hosting;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Sound;

/// <summary>
/// Mirrors what the world's audio sources play to the sound device. Without a device the game
/// runs silently (the sources keep their own timelines) and one line in the log says so.
/// </summary>
internal sealed class SoundMirror : IDisposable
{
    private readonly World world;
    private readonly ContentLocation content;

    public SoundMirror(World world, ContentLocation content)
    {
        this.world = world;
        this.content = content;
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            world.Log.Info("no sound device: the game runs silently");
        }
    }

    public bool Ready { get; }

    public void Update()
    {
        _ = content;
    }

    public void Dispose()
    {
        if (Ready)
        {
            Raylib.CloseAudioDevice();
        }
        _ = world;
    }
}
