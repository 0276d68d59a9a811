/*
 * Takes the place of the game's sound in run tests and keeps one shared log. One-shots, bus stops
 * and the operations of each created instance are appended to it in call order, so a test can
 * compare the whole sequence.
 */
using Homeward.Run;

namespace Homeward.Tests.Run;

/// <summary>Sound that writes down what was played: one-shots as their path, instances as "path:operation".</summary>
internal sealed class FakeAudio : IRunAudio
{
    public readonly List<string> log = [];

    public void Play(string eventPath) => log.Add(eventPath);

    /// <summary>
    /// The parameters follow the path in one entry, such as "event:/UI/Gameplay/HealthPartial
    /// HealthProgress=3 HealthSpillover=1".
    /// </summary>
    public void Play(string eventPath, string parameter1, float value1, string parameter2, float value2) =>
        log.Add($"{eventPath} {parameter1}={value1} {parameter2}={value2}");

    public IRunSoundInstance CreateInstance(string path) => new Instance(this, path);

    public void StopBus(string busPath) => log.Add(busPath + ":stop");

    private sealed class Instance(FakeAudio audio, string path) : IRunSoundInstance
    {
        /// <summary>
        /// Only Play and Stop change this, so a paused instance still reports that it is playing.
        /// </summary>
        private bool playing;

        public void Play()
        {
            playing = true;
            audio.log.Add(path + ":play");
        }

        public void Stop()
        {
            playing = false;
            audio.log.Add(path + ":stop");
        }

        public void Pause() => audio.log.Add(path + ":pause");

        public void Resume() => audio.log.Add(path + ":resume");

        public void SetParameter(string name, float value) => audio.log.Add($"{path}:{name}={value}");

        public bool IsPlaying() => playing;

        /// <summary>
        /// Leaves no entry in the log, so a test cannot see releases there.
        /// </summary>
        public void Release()
        {
        }
    }
}
