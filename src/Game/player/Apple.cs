/*
 * Turns a collected apple into one unit of partial health and a count in the run's statistics;
 * without session data both are skipped, but the pickup effects still play.
 */
using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>A quarter of a health point (apple trees and cacti drop them).</summary>
public sealed class Apple : FruitPickup
{
    public const string TEMPLATE = "Prefabs/Objects/Apple";

    public static Apple? Spawn(Runtime runtime, Vector3 position) =>
        WorldServices.Of(runtime).Create(TEMPLATE, position)?.GetComponent<Apple>();

    public override void OnCollect()
    {
        if (sessionData is not null)
        {
            sessionData.AddPartialHealth(1);
            sessionData.Stats.CountApplePickup();
        }

        PlayPickupEffects(PlayerSounds.AppleCollect);
    }
}
