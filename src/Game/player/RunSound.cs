/*
 * Starts one-off sounds: the plain overload passes the path on, the others create an instance,
 * play it and release it at once, so the caller gets no handle to stop or change the sound later.
 */
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>Plays sounds through the run's sound layer (<see cref="IRunAudio"/>), silent while none is registered.</summary>
public static class RunSound
{
    public static void Play(Runtime runtime, string path) => IRunAudio.Of(runtime).Play(path);

    public static void Play(Runtime runtime, string path, string parameter, float value)
    {
        IRunSoundInstance instance = IRunAudio.Of(runtime).CreateInstance(path);
        // Set before Play, so the sound starts with this value.
        instance.SetParameter(parameter, value);
        instance.Play();
        instance.Release();
    }

    public static void Play(Runtime runtime, string path, string p1, float v1, string p2, float v2, string p3, float v3)
    {
        IRunSoundInstance instance = IRunAudio.Of(runtime).CreateInstance(path);
        instance.SetParameter(p1, v1);
        instance.SetParameter(p2, v2);
        instance.SetParameter(p3, v3);
        instance.Play();
        instance.Release();
    }
}
