/*
 * Lets callers such as SessionManager drive music and snapshots without null checks, by handing
 * out one shared, stateless sound whatever they ask for.
 */
namespace Homeward.Run;

/// <summary>The run's sound when no sound layer is registered: every call does nothing.</summary>
public sealed class SilentRunAudio : IRunAudio
{
    public static readonly SilentRunAudio Instance = new();

    private SilentRunAudio()
    {
    }

    public void Play(string eventPath)
    {
    }

    public void Play(string eventPath, string parameter1, float value1, string parameter2, float value2)
    {
    }

    /// <summary>
    /// The path is ignored and callers share one object, so a Release by one leaves it usable for
    /// the rest.
    /// </summary>
    public IRunSoundInstance CreateInstance(string path) => SilentSound.Instance;

    public void StopBus(string busPath)
    {
    }

    private sealed class SilentSound : IRunSoundInstance
    {
        public static readonly SilentSound Instance = new();

        public void Play()
        {
        }

        public void Stop()
        {
        }

        public void Pause()
        {
        }

        public void Resume()
        {
        }

        public void SetParameter(string name, float value)
        {
        }

        /// <summary>
        /// False even after Play, so SessionManager.OnBiomeChange returns early instead of
        /// recreating the theme.
        /// </summary>
        public bool IsPlaying() => false;

        public void Release()
        {
        }
    }
}
