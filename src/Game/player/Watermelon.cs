/*
 * Creates the pickup from its prefab through the world services and turns its collection into one
 * health point.
 */
using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>A whole health point, set out on tables.</summary>
public sealed class Watermelon : FruitPickup
{
    public const string TEMPLATE = "Prefabs/Objects/Watermelon";

    public static Watermelon? Spawn(Runtime runtime, Vector3 position, Transform? parent) =>
        WorldServices.Of(runtime).Create(TEMPLATE, position, parent)?.GetComponent<Watermelon>();

    public override void OnCollect()
    {
        // Without session data no health is added, yet the pickup effects still play.
        sessionData?.AddHealth(1);
        PlayPickupEffects(PlayerSounds.PumpkinCollect);
    }
}
