using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Player;

namespace Homeward.World;

/// <summary>A lamp hanging from a lamp post; smashed, it leaves its broken frame and a star.</summary>
public sealed class LampLight : Component
{
    public string remnantSprite = "Buildings/LampLight/Remnant";
    public StarDropper? starDropper;

    public void OnKill(AttackType attackType)
    {
        starDropper?.DropStar(1, 0f);
        WorldKit.Sound(this, SpikeBlock.HIT_SOUND);
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.SpikeScraps, 5);
        WorldKit.LeaveRemnant(this, remnantSprite);
        WorldKit.Release(this);
    }

    protected override void Awake() => starDropper ??= GetComponent<StarDropper>();
}
