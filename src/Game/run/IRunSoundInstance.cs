namespace Homeward.Run;

/// <summary>One playable sound of the middleware: music, an ambience or a snapshot.</summary>
public interface IRunSoundInstance
{
    void Play();

    /// <summary>Stops with the sound's fade-out.</summary>
    void Stop();

    void Pause();

    void Resume();

    void SetParameter(string name, float value);

    bool IsPlaying();

    void Release();
}
