/*
 * Builds a run that works without a player scene: a runtime from the harness, fake audio and
 * profile, the time state, and a session that has already been reset. The constructor then
 * subscribes to the session's events and turns each into a short string in one list, so tests can
 * check both which events came and in what order.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.TestSupport;

namespace Homeward.Tests.Run;

/// <summary>A fresh runtime with the game's content, a profile in memory, the time state and a reset run.</summary>
internal sealed class RunFixture : IDisposable
{
    public readonly SceneHarness harness = new();
    public readonly FakeProfile profile = new();
    public readonly FakeAudio audio = new();
    public readonly TimeData timeData;
    public readonly SessionData session;
    public readonly List<string> events = [];

    public RunFixture(GameModeType mode = GameModeType.Normal, bool gameScene = true)
    {
        // Registered before the session exists, so the session and its reset find the fake if they
        // look for audio.
        Runtime.Services.Register<IRunAudio>(audio);
        timeData = new TimeData(() => gameScene, () => Runtime.LocalNow);
        session = new SessionData(Runtime, profile, timeData) { gameMode = mode };
        session.Reset();
        // Subscribed after the reset, so whatever that first reset raises is not in the list.
        session.healthChangeEvent += () => events.Add("health");
        session.dieEvent += () => events.Add("die");
        session.starLossEvent += () => events.Add("starLoss");
        session.starCollectEvent += () => events.Add("starCollect");
        session.starPowerChangeEvent += () => events.Add("starPower");
        session.levelUpEvent += () => events.Add("levelUp");
        session.applyUpgradeEvent += u => events.Add("apply:" + u);
        session.removeUpgradeEvent += u => events.Add("remove:" + u);
        session.coinChangeEvent += () => events.Add("coins");
        session.purchaseEvent += i => events.Add("purchase:" + i);
    }

    public Runtime Runtime => harness.Runtime;

    /// <summary>Puts the player <paramref name="meters"/> metres past the start.</summary>
    public void MovePlayerTo(int meters) => session.Progress.playerPosition = new System.Numerics.Vector2(session.Progress.startX + meters * SessionData.PIXELS_PER_METER + 1f, 0f);

    public void Dispose() => harness.Dispose();
}
