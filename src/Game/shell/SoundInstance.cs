using Homeward.Engine.Audio;

namespace Homeward.Shell;

/// <summary>
/// One playable sound (or snapshot) held by a component, made in a runtime's sound layer. Made from an
/// empty reference (or before the layer is attached) it has no sound, and every operation does nothing.
/// </summary>
public sealed class SoundInstance : Homeward.Run.IRunSoundInstance
{
    public EventInstance ei;
    public readonly bool hasSound;

    public SoundInstance(SoundManager sound, SoundReference? reference)
    {
        EventDescription? d = sound.Resolve(reference);
        hasSound = d is not null;
        if (hasSound)
        {
            ei = sound.Audio!.CreateInstance(d);
        }
    }

    public void Play()
    {
        if (hasSound)
        {
            ei.Start();
        }
    }

    /// <summary>Stops, letting the sound fade out.</summary>
    public void Stop()
    {
        if (hasSound)
        {
            ei.Stop(StopMode.AllowFadeOut);
        }
    }

    public void StopImmediately()
    {
        if (hasSound)
        {
            ei.Stop(StopMode.Immediate);
        }
    }

    public void Release()
    {
        if (hasSound)
        {
            ei.Release();
        }
    }

    public void Pause()
    {
        if (hasSound)
        {
            ei.SetPaused(true);
        }
    }

    public void Resume()
    {
        if (hasSound)
        {
            ei.SetPaused(false);
        }
    }

    public void SetParameter(string name, float value)
    {
        if (hasSound)
        {
            ei.SetParameter(name, value);
        }
    }

    /// <summary>True while the middleware reports the sound playing, sustaining or starting.</summary>
    public bool IsPlaying() => hasSound && ei.IsPlaying;
}
