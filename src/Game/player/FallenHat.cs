/*
 * Launches the hat anew on every activation, from the player's velocity at that moment, and gives
 * it the look of the session's current headgear. Awake must have found the parts first; a missing
 * one is skipped.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>A lost hat tumbling away from the player.</summary>
public sealed class FallenHat : Component
{
    public const string TEMPLATE = "Prefabs/Player/FallenHat";

    public SessionData? sessionData;
    public Rigidbody2D? body;
    public PlayerHat? playerHat;

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        body ??= GetComponent<Rigidbody2D>();
        playerHat ??= GameObject.GetComponentInChildren<PlayerHat>();
    }

    protected override void OnEnable()
    {
        Vector2 v = sessionData?.Progress.playerVelocity ?? Vector2.Zero;
        if (body is not null)
        {
            // The throw is added to the player's motion: (50, -100) gives (150, 100), and without
            // a session it is (100, 200).
            body.Velocity = new Vector2(v.X + 100f, v.Y + 200f);
            body.AngularVelocity = -720f;
        }

        if (playerHat is not null && sessionData is not null)
        {
            playerHat.Type = sessionData.headgearType;
        }
    }
}
