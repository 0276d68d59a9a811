using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Physics;
using Homeward.Engine.UI;
using Homeward.Player;
using Homeward.Run;
using Homeward.UI;

namespace Homeward.Tests.Tutorial;

/// <summary>
/// Plays the tutorial course with the keyboard, the way a player following the guidance would: it
/// reads the ground and walls ahead of the runner from the physics world and presses jump (Space)
/// and attack (J) through the scripted input. Each frame it decides which keys are down.
/// </summary>
public sealed class TutorialPlayerScript(Runtime runtime, ScriptedInputSource input, SessionData session)
{
    public const Key JUMP = Key.Space;
    public const Key ATTACK = Key.J;

    private int jumpHeldFrames;
    private int attackHeldFrames;
    private bool airJumpUsed;
    private RectTransform? clickTarget;
    private int clickFrame;

    public Homeward.Player.Player? Player { get; private set; }

    /// <summary>Presses and releases for the coming frame.</summary>
    public void Step()
    {
        Player ??= Find(runtime);
        if (Player is null || Player.body is null)
        {
            return;
        }

        bool jump = Decide(Player);
        bool attack = DecideAttack(Player);
        input.SetKey(JUMP, jump);
        input.SetKey(ATTACK, attack);
        jumpHeldFrames = jump ? jumpHeldFrames + 1 : 0;
        attackHeldFrames = attack ? attackHeldFrames + 1 : 0;
    }

    /// <summary>
    /// Goes through the shop with the pointer: taps through the shopkeeper's lines, takes the first
    /// upgrade offered, then leaves. One pointer press or release a frame.
    /// </summary>
    public void ShopStep(ScriptedUIInput ui, Transform container)
    {
        if (clickTarget is not null)
        {
            // move, press for three frames, release, then let the screen answer
            clickFrame++;
            ui.PointerPosition = clickTarget.Canvas is { } canvas ? canvas.CanvasToScreen(clickTarget.CanvasRect.Center) : ui.PointerPosition;
            ui.PointerHeld = clickFrame is >= 2 and < 5;
            if (clickFrame >= 12)
            {
                clickTarget = null;
            }

            return;
        }

        ShopUI? shop = container.GameObject.GetComponentInChildren<ShopUI>();
        if (shop is null)
        {
            return;
        }

        UpgradeSelectUI? select = container.GameObject.GetComponentInChildren<UpgradeSelectUI>();
        if (shop.shopkeeperUI.IsWaitingForSkip)
        {
            Click(shop.shopkeeperUI.skipButton.GetComponent<RectTransform>()!);
        }
        else if (select is not null && select.IsActive())
        {
            Click(select.options.Count > 0 && select.GetSelection() == UpgradeType.Nothing
                ? select.options[0].GetComponent<RectTransform>()!
                : select.proceedButton.root);
        }
        else if (shop.IsActive() && shop.leaveButtonUI.button.Interactable)
        {
            Click(shop.leaveButtonUI.root);
        }
    }

    private void Click(RectTransform target)
    {
        clickTarget = target;
        clickFrame = 0;
    }

    public void ReleaseAll()
    {
        input.SetKey(JUMP, false);
        input.SetKey(ATTACK, false);
        jumpHeldFrames = 0;
        attackHeldFrames = 0;
    }

    private bool Decide(Homeward.Player.Player p)
    {
        PhysicsWorld world = PhysicsWorld.Get(runtime);
        Vector2 at = p.body!.Position;
        if (session.Progress.tutorialStep < TutorialStep.Jump)
        {
            return false;
        }

        if (p.isAsleep || p.Vitals.bubbleState == BubbleState.AwaitInput)
        {
            // a tap: down one frame, up the next
            return jumpHeldFrames == 0;
        }

        if (p.IsGrounded)
        {
            airJumpUsed = false;
            if (jumpHeldFrames > 0)
            {
                // keep the button down for a full-height jump while it rises
                return jumpHeldFrames < 14;
            }

            return GapAhead(world, at, 30f) || StepAhead(world, at, 26f) || HazardAhead(world, at, 80f);
        }

        if (jumpHeldFrames > 0 && jumpHeldFrames < 14 && p.GetVerticalSpeed() > 0f)
        {
            return true;
        }

        // falling with no floor close below, or a ledge still above: the air jump
        // the air jump: over a harm or up to a ledge at the top of the arc, over a pit only as a late rescue
        float vy = p.GetVerticalSpeed();
        if (!airJumpUsed && vy < 0f
            && (HazardAhead(world, at, 100f) || HazardBelow(world, at) || StepAhead(world, at, 40f) || vy < -200f && FloorBelow(world, at) > 40f))
        {
            airJumpUsed = true;
            return true;
        }

        return false;
    }

    private bool DecideAttack(Homeward.Player.Player p)
    {
        if (session.Progress.tutorialStep < TutorialStep.Attack)
        {
            return false;
        }

        PhysicsWorld world = PhysicsWorld.Get(runtime);
        Vector2 at = p.body!.Position;
        if (p.Vitals.bubbleState == BubbleState.AwaitInput)
        {
            return false;
        }

        // hold through blocks, and hover over what lies below once both jumps are spent
        bool falling = !p.IsGrounded && airJumpUsed && p.GetVerticalSpeed() <= 0f;
        if (WallAhead(world, at, 60f) || falling && (FloorBelow(world, at) > 30f || HazardBelow(world, at) || HazardAhead(world, at, 40f)))
        {
            return true;
        }

        // a shot at an enemy ahead, as often as the button can be pressed again
        return session.Progress.tutorialStep >= TutorialStep.Enemies && attackHeldFrames == 0 && EnemyAhead(world, at, 140f);
    }

    private static readonly RaycastHit2D[] hits = new RaycastHit2D[8];
    private static readonly ContactFilter2D everything = new() { UseTriggers = true };

    /// <summary>Whether a ray meets something harmful before anything solid.</summary>
    private static bool Harmful(PhysicsWorld world, Vector2 from, Vector2 direction, float distance)
    {
        int n = world.Raycast(from, direction, distance, everything, hits);
        for (int i = 0; i < n; i++)
        {
            GameObject go = hits[i].GameObject;
            if (go.GetComponent<HarmCollider>() is not null || go.GetComponentInParent<HarmCollider>() is not null)
            {
                return true;
            }

            if (!hits[i].Collider.IsTrigger && go.Layer == PhysicsUtil.SOLID_LAYER)
            {
                return false;
            }
        }

        return false;
    }

    private static bool EnemyAhead(PhysicsWorld world, Vector2 at, float ahead)
    {
        for (float dy = -12f; dy <= 48f; dy += 12f)
        {
            int n = world.Raycast(at + new Vector2(6f, dy), Vector2.UnitX, ahead, everything, hits);
            for (int i = 0; i < n; i++)
            {
                if (hits[i].GameObject.GetComponentInParent<Enemy>() is not null)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool HazardAhead(PhysicsWorld world, Vector2 at, float ahead) =>
        Harmful(world, at + new Vector2(6f, 6f), Vector2.UnitX, ahead) || Harmful(world, at + new Vector2(6f, 24f), Vector2.UnitX, ahead);

    private static bool HazardBelow(PhysicsWorld world, Vector2 at) =>
        Harmful(world, at + new Vector2(10f, -2f), -Vector2.UnitY, 120f) || Harmful(world, at + new Vector2(30f, -2f), -Vector2.UnitY, 120f);

    private static bool GapAhead(PhysicsWorld world, Vector2 at, float ahead) =>
        PhysicsUtil.DistanceToGround(world, at + new Vector2(ahead, 8f), 60f) > 20f;

    private static readonly ContactFilter2D solids = ContactFilter2D.WithLayerMask(LayerMask.Of(PhysicsUtil.SOLID_LAYER));

    /// <summary>The first solid a ray meets, if any.</summary>
    private static GameObject? FirstSolid(PhysicsWorld world, Vector2 from, Vector2 direction, float distance)
    {
        int n = world.Raycast(from, direction, distance, solids, hits);
        for (int i = 0; i < n; i++)
        {
            if (!hits[i].Collider.IsTrigger)
            {
                return hits[i].GameObject;
            }
        }

        return null;
    }

    private static bool Breakable(GameObject? go) => go is not null && (go.GetComponent<Mortal>() ?? go.GetComponentInParent<Mortal>()) is not null;

    /// <summary>A ledge to jump up to: something solid at the feet that is not a block to shoot, and open air higher up.</summary>
    private static bool StepAhead(PhysicsWorld world, Vector2 at, float ahead)
    {
        GameObject? low = FirstSolid(world, at + new Vector2(4f, 4f), Vector2.UnitX, ahead);
        return low is not null && !Breakable(low) && FirstSolid(world, at + new Vector2(4f, 60f), Vector2.UnitX, ahead) is null;
    }

    /// <summary>A block in the way to shoot through.</summary>
    private static bool WallAhead(PhysicsWorld world, Vector2 at, float ahead) =>
        Breakable(FirstSolid(world, at + new Vector2(4f, 8f), Vector2.UnitX, ahead));

    private static float FloorBelow(PhysicsWorld world, Vector2 at) => PhysicsUtil.DistanceToGround(world, at + new Vector2(16f, 2f), 200f);

    public static Homeward.Player.Player? Find(Runtime r)
    {
        for (int i = 0; i < r.RootCount; i++)
        {
            if (r.GetRoot(i).GetComponentInChildren<Homeward.Player.Player>() is { } p)
            {
                return p;
            }
        }

        return null;
    }
}
