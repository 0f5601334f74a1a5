/*
 * Checks that sound timing comes from the scene clock and not from the audio device. Start builds
 * the same scene, music and looping effect on whichever backend it is given, and the test ticks
 * two such scenes in step, comparing time, volume and state after each tick.
 */
using Lumengard.Engine.Audio;
using Lumengard.Engine.Audio.Backends;
using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Audio;

/// <summary>
/// Plays through whatever device this machine has (none here and on CI; with ALSA pointed at its null device, raylib's)
/// next to the silent backend: the two must agree frame by frame.
/// </summary>
[Collection(SerialCollection.Name)]
public class AudioDeviceTests
{
    static (Scene Scene, SoundController Music, SoundController Effect, AudioSystem Audio) Start(IAudioBackend backend)
    {
        var scene = new Scene();
        var audio = AudioSystem.For(scene);
        // The backend is set before any sound starts, so both sounds begin on the backend under
        // test.
        audio.Backend = backend;
        var library = SoundLibrary.For(new Resources(Lumengard.Engine.Platform.ContentPaths.Root));
        var music = audio.PlayMusic(library.Get("Adventure", "Music"), fadeIn: 1)!;
        var effect = audio.Play(library.Get("Hit", "Battle"), loop: true)!;
        return (scene, music, effect, audio);
    }

    [Fact]
    public void The_device_backend_keeps_the_same_time_as_the_silent_one()
    {
        var device = Start(RaylibAudioBackend.OpenOrSilent());
        var silent = Start(new SilentAudioBackend());
        try
        {
            // The 150 ticks cover 2.5 seconds, so the one-second music fade is compared both
            // during and after its ramp. The effect is held for 30 ticks, from frame 60 to frame
            // 90. Values are compared exactly, with no tolerance.
            for (int frame = 0; frame < 150; frame++)
            {
                device.Scene.Tick(1f / 60);
                silent.Scene.Tick(1f / 60);
                if (frame == 60) { device.Effect.Pause(); silent.Effect.Pause(); }
                if (frame == 90) { device.Effect.Play(); silent.Effect.Play(); }
                Assert.Equal(silent.Music.Time, device.Music.Time);
                Assert.Equal(silent.Music.Volume, device.Music.Volume);
                Assert.Equal(silent.Effect.Time, device.Effect.Time);
                Assert.Equal(silent.Effect.State, device.Effect.State);
            }
        }
        finally
        {
            device.Audio.Dispose();
            silent.Audio.Dispose();
        }
    }
}
