using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Services;

namespace Homeward.Player;

// The hat, the snapshots and the run's event receivers.
public sealed partial class Player
{
    /// <summary>The camera that photographs the player for the end-of-run picture (set by the scene).</summary>
    public OrthoCamera? personalCamera;

    private Engine.RoutineHandle snapshotHandle;

    /// <summary>Where the runner stood in the last photo taken.</summary>
    public Vector2 lastSnapshotAt;

    /// <summary>Height of the body's top above its feet: a runner whose top is under the photo's edge is not in it.</summary>
    private const float BODY_TOP = 15f;

    public void LoseHat()
    {
        if (playerHat is null || playerHat.Type == HeadgearType.None)
        {
            return;
        }

        playerHat.Type = HeadgearType.None;
        WorldServices.Of(Runtime).Create(FallenHat.TEMPLATE, Transform.Position);
    }

    public void TakeSnapshot(float delay)
    {
        if (timeData.IsWorldPaused() || CameraHelper.Of(Runtime) is { Blur: > 0f })
        {
            return;
        }

        StopRoutine(snapshotHandle);
        snapshotHandle = StartRoutine(SnapshotRoutine(delay));
    }

    private IEnumerator SnapshotRoutine(float delay)
    {
        if (delay > 0f)
        {
            yield return Wait.RealSeconds(delay);
        }

        while (spriteRenderer is { Visible: false })
        {
            yield return null;
        }

        Vector2 p = Transform.Position2;
        float frameY = Math.Clamp(p.Y + 10f, 34f, 86f);
        if (personalCamera is not null)
        {
            // a runner already below the photo's lower edge (deep in a pit) is not photographed: the
            // photo taken before stays
            if (p.Y + BODY_TOP < frameY - personalCamera.OrthographicSize)
            {
                yield break;
            }

            personalCamera.Transform.Position = new Vector3(p.X, frameY, personalCamera.Transform.Position.Z);
            personalCamera.Enabled = true;
        }

        lastSnapshotAt = p;
        snapshotCount++;
        yield return Wait.EndOfFrame;
        if (personalCamera is not null)
        {
            personalCamera.Enabled = false;
        }
    }

    private void OnStarCollect() => starRingParticles?.Emit(8);

    private void OnGameStart()
    {
        if (sessionData.HasUpgrade(UpgradeType.Clouds))
        {
            Companions.AddCloud();
        }
    }

    private void OnLevelUp() => OnGameStart();

    private void OnShopEnter() => Vitals.SetInvincibility(false);

    public void OnApplyUpgrade(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.Magnet:
                SetPickupRadius(PICKUP_RADIUS_UPGRADE);
                break;
            case UpgradeType.Balloon:
                Companions.AddBalloon();
                break;
            case UpgradeType.ExtraJump:
                Motor.AddAirJumpCapacity(1);
                break;
        }
    }

    public void OnRemoveUpgrade(UpgradeType type)
    {
        switch (type)
        {
            case UpgradeType.Magnet:
                SetPickupRadius(PICKUP_RADIUS);
                break;
            case UpgradeType.Balloon:
                Companions.RemoveBalloon();
                break;
            case UpgradeType.ExtraJump:
                Motor.AddAirJumpCapacity(-1);
                break;
        }
    }

    private void OnDie()
    {
        kinematicDrag?.SetDrag(2f);
        if (character.dieSound.Length > 0)
        {
            WorldServices.Of(Runtime).PlaySound(character.dieSound);
        }

        if (snapshotCount == 0)
        {
            TakeSnapshot(rng.GetFloat(0.2f, 0.4f));
        }

        if (tripRoutine.IsBusy() || bananaTimer.ElapsedUnder(0.3f))
        {
            cloudData?.UnlockAchievement(AchievementType.Banana);
        }
    }
}
