using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// The shield companion: a ring that stays centred on the character it guards (each character's body sits
/// differently above its feet) and, used up, flashes and breaks apart.
/// </summary>
public sealed class Shield : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Player/Shield";
    public const float SMOOTH_TIME = 0.03f;

    public SessionData? sessionData;
    public Flashable? flashable;
    public Vector3 velocity;

    private Routine killRoutine = null!;

    public void Kill() => killRoutine.StartIfReady(KillRoutine());

    public void Update()
    {
        if (sessionData is null || killRoutine.IsBusy())
        {
            return;
        }

        // the smoothing trails a goal moving at a steady speed by one smooth time's travel: aiming that
        // far ahead keeps the ring on the running character instead of a step behind it
        Vector2 centre = sessionData.Progress.playerPosition + CentreOffset(sessionData.characterType) + sessionData.Progress.playerVelocity * SMOOTH_TIME;
        Transform.Position = MathUtils.SmoothDamp(Transform.Position, new Vector3(centre, 0f), ref velocity, SMOOTH_TIME, Clock.DeltaTime);
    }

    /// <summary>
    /// Where the middle of a character's body is, from the point between its feet that the run follows:
    /// the centre of its drawn outline in the running pose.
    /// </summary>
    public static Vector2 CentreOffset(CharacterType character) => character switch
    {
        CharacterType.Cat => new Vector2(-0.5f, 7f),
        CharacterType.Frog => new Vector2(0f, 5.5f),
        CharacterType.Bunny => new Vector2(0f, 7f),
        _ => new Vector2(-2f, 7f),
    };

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        flashable ??= GetComponent<Flashable>();
        killRoutine = new Routine(this);
    }

    protected override void OnEnable() => velocity = Vector3.Zero;

    private IEnumerator KillRoutine()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlaySound(PlayerSounds.ShieldActivate);
        flashable?.Flash(0.2f);
        yield return Wait.Seconds(0.2f);
        fx.PlayParticles("WoodChip", Transform.Position2, 3);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.Release(GameObject);
    }
}
