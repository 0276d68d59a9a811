using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>The teapot to pick up in the level (on tables); collected, it becomes the mini teapot companion.</summary>
public sealed class Teapot : FruitPickup
{
    public const string TEMPLATE = "Prefabs/Objects/Teapot";

    public static Teapot? Spawn(Runtime runtime, Vector3 position, Transform? parent) =>
        WorldServices.Of(runtime).Create(TEMPLATE, position, parent)?.GetComponent<Teapot>();

    public override void OnCollect()
    {
        sessionData?.CollectTeapot();
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.PlayParticles("Sparkle", Transform.Position2, 3);
    }
}
