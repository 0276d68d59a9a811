namespace Homeward.Player;

/// <summary>A pepper: only its puff and sound; anything more comes from its template.</summary>
public sealed class Pepper : FruitPickup
{
    public override void OnCollect() => PlayPickupEffects(PlayerSounds.AppleCollect);
}
