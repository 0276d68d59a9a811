using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The shield companion: hovers 20 px ahead of the player and, used up, flashes and breaks apart.</summary>
public sealed class Shield : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Player/Shield";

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

        var goal = new Vector3(sessionData.playerPosition + new Vector2(20f, 0f), 0f);
        Transform.Position = MathUtils.SmoothDamp(Transform.Position, goal, ref velocity, 0.03f, Clock.DeltaTime);
    }

    protected override void Awake()
    {
        sessionData ??= Runtime.Services.Get<SessionData>();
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
