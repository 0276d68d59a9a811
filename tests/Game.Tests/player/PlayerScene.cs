/*
 * Sets up a complete run around one player so that tests can drive it with keys and frames. The
 * constructor prepares the session, input and services in order and, unless told otherwise, adds a
 * long floor and spawns the player on it. Key changes only set the state of the scripted source,
 * so they need a Step before the game reacts. With spawn set to false, a test must call
 * SpawnPlayer before it uses Player or Body.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Physics;
using Homeward.Player;
using Homeward.Run;
using Homeward.Tests.Run;

namespace Homeward.Tests.Player;

/// <summary>
/// A headless game runtime with a reset run of one character, the player's templates, ground pieces to
/// stand on and scripted keys: space is jump, X is attack. Frames are 1/60 s.
/// </summary>
internal sealed class PlayerScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    /// <summary>
    /// The map and action names must match what the code looks up: FindMap below asks for "Player",
    /// and a different name there would leave no map to enable.
    /// </summary>
    private const string INPUT_JSON = """
        { "maps": [ { "name": "Player",
          "actions": [ { "name": "Jump", "type": "Button" }, { "name": "Attack", "type": "Button" }, { "name": "Pause", "type": "Button" } ],
          "bindings": [ { "path": "<Keyboard>/space", "action": "Jump" }, { "path": "<Keyboard>/x", "action": "Attack" },
                        { "path": "<Keyboard>/escape", "action": "Pause" } ] } ] }
        """;

    private readonly RunFixture run;

    public PlayerScene(CharacterType character = CharacterType.Chicken, GameModeType mode = GameModeType.Normal, bool spawn = true)
    {
        // Comes first because Runtime and Session are read through this fixture, already in the
        // next lines.
        run = new RunFixture(mode);
        Fx = new RecordingWorldServices(Runtime);
        // The character is chosen before the reset, so the new run starts with it.
        run.profile.CharacterSelection = character;
        Session.Reset();
        Session.RegisterServices();
        Session.timeData.State = GameState.Playing;
        Input = new ScriptedInputSource();
        InputActionMap map = Runtime.AddSystem(new InputSystem(Input)).LoadActions(INPUT_JSON).FindMap("Player")!;
        map.Enable();
        Map = map;
        World = PhysicsWorld.Get(Runtime);
        // The templates must be registered before SpawnPlayer, which creates the player from one
        // of them.
        PlayerTemplates.Register(Runtime, Session);
        Runtime.Services.Register<IWorldServices>(Fx);
        if (spawn)
        {
            // The floor ends at x = 2000. At roughly 150 units a second that gives about 13 s of
            // running before the player falls off.
            Ground(-240f, 2000f, 0f);
            SpawnPlayer(new Vector2(0f, 0.5f));
        }
    }

    public Runtime Runtime => run.Runtime;

    public SessionData Session => run.session;

    public FakeProfile Profile => run.profile;

    public FakeAudio Audio => run.audio;

    public RecordingWorldServices Fx { get; }

    public ScriptedInputSource Input { get; }

    public InputActionMap Map { get; }

    public PhysicsWorld World { get; }

    public Homeward.Player.Player Player { get; private set; } = null!;

    public Rigidbody2D Body => Player.body!;

    public IReadOnlyList<string> Errors => run.harness.Errors;

    public Homeward.Player.Player SpawnPlayer(Vector2 at)
    {
        GameObject go = Fx.Create("Prefabs/Player/Player", new Vector3(at, 0f))!;
        Player = go.GetComponent<Homeward.Player.Player>()!;
        // Without this binding the scripted keys would not reach the player. A second spawn
        // replaces the Player that tests see.
        Player.BindInput(Map);
        return Player;
    }

    /// <summary>A solid block whose top edge is at <paramref name="top"/>, from x0 to x1.</summary>
    public BoxCollider2D Ground(float x0, float x1, float top, float depth = 48f)
    {
        GameObject go = Runtime.CreateObject("ground");
        go.Layer = PhysicsUtil.SOLID_LAYER;
        // Turns edges into a centre: from -240 to 60 with the top at 0 gives a centre of (-90,
        // -24) and a width of 300.
        go.Transform.Position = new Vector3((x0 + x1) / 2f, top - depth / 2f, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(x1 - x0, depth);
        return box;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.RunFrame(FRAME);
        }
    }

    /// <summary>
    /// Rounds to the nearest frame, since a cast alone would drop a frame when the division falls
    /// just short. For example, 0.15 s gives 9 frames.
    /// </summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FRAME));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        // The condition is tested before each step, so no frame runs if it already holds. It is
        // evaluated once more for the assertion and should therefore have no side effects.
        for (int i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }

        Assert.True(condition(), $"condition not reached in {maxFrames} frames");
    }

    public void Hold(Key key) => Input.SetKey(key, true);

    public void Release(Key key) => Input.SetKey(key, false);

    /// <summary>Presses a key for one frame and lets it go on the next.</summary>
    public void Tap(Key key)
    {
        Hold(key);
        Step();
        Release(key);
        Step();
    }

    public void PressJump() => Tap(Key.Space);

    public void Dispose() => run.Dispose();
}
