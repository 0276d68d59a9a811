/*
 * Lets the run rules name sounds by plain path strings: each path becomes a SoundReference, and
 * the runtime's SoundManager resolves and plays it.
 */
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>The run rules' view of a runtime's sound layer, over its <see cref="SoundManager"/>.</summary>
public sealed class SoundRunAudio(SoundManager sound) : IRunAudio
{
    /// <summary>
    /// Kept for good, since a reference holds only its path and stays valid when another bank is
    /// attached.
    /// </summary>
    private readonly Dictionary<string, SoundReference> references = new(StringComparer.Ordinal);

    public void Play(string eventPath) => sound.Play(Reference(eventPath));

    public void Play(string eventPath, string parameter1, float value1, string parameter2, float value2)
    {
        // Missing audio or an unknown path ends the call silently. Both parameters are set before
        // Start, so the sound begins with them.
        if (sound.Audio is not { } audio || sound.Resolve(Reference(eventPath)) is not { } d)
        {
            return;
        }

        Engine.Audio.EventInstance ei = audio.CreateInstance(d);
        ei.SetParameter(parameter1, value1);
        ei.SetParameter(parameter2, value2);
        ei.Start();
        ei.Release();
        sound.si = ei;
    }

    public IRunSoundInstance CreateInstance(string path) => sound.CreateInstance(Reference(path));

    public void StopBus(string busPath) => sound.Audio?.GetBus(busPath)?.StopAllEvents(Engine.Audio.StopMode.AllowFadeOut);

    private SoundReference Reference(string path)
    {
        if (!references.TryGetValue(path, out SoundReference? r))
        {
            r = new SoundReference(path);
            references[path] = r;
        }

        return r;
    }
}
