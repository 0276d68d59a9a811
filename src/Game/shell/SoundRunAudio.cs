using Homeward.Run;

namespace Homeward.Shell;

/// <summary>The run rules' view of the sound layer, over <see cref="SoundManager"/>.</summary>
public sealed class SoundRunAudio : IRunAudio
{
    private readonly Dictionary<string, SoundReference> references = new(StringComparer.Ordinal);

    public void Play(string eventPath) => SoundManager.Play(Reference(eventPath));

    public void Play(string eventPath, string parameter1, float value1, string parameter2, float value2)
    {
        if (SoundManager.Audio is not { } audio || Reference(eventPath).Resolve(audio) is not { } d)
        {
            return;
        }

        Engine.Audio.EventInstance ei = audio.CreateInstance(d);
        ei.SetParameter(parameter1, value1);
        ei.SetParameter(parameter2, value2);
        ei.Start();
        ei.Release();
        SoundManager.si = ei;
    }

    public IRunSoundInstance CreateInstance(string path) => new SoundInstance(Reference(path));

    public void StopBus(string busPath) => SoundManager.Audio?.GetBus(busPath)?.StopAllEvents(Engine.Audio.StopMode.AllowFadeOut);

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
