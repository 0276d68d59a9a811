using Homeward.Engine;

namespace Homeward.Run;

/// <summary>
/// The sound middleware as the run rules and the run flow use it: one-shot events by path, long-lived
/// instances (music, ambience, snapshots) and stopping a bus. Found in the runtime's services; without
/// one the run is silent (<see cref="SilentRunAudio"/>).
/// </summary>
public interface IRunAudio
{
    /// <summary>The sound layer registered on <paramref name="runtime"/>; silent while none is.</summary>
    public static IRunAudio Of(Runtime runtime) => runtime.Services.Get<IRunAudio>() ?? SilentRunAudio.Instance;

    void Play(string eventPath);

    /// <summary>A one-shot event with two named parameters set before it starts.</summary>
    void Play(string eventPath, string parameter1, float value1, string parameter2, float value2);

    /// <summary>An instance of an event or a snapshot ("snapshot:/GameOver"), not yet started.</summary>
    IRunSoundInstance CreateInstance(string path);

    /// <summary>Stops every event on a bus ("bus:/World"), letting them fade out.</summary>
    void StopBus(string busPath);
}
