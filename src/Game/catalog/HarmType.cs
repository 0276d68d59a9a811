namespace Homeward.Catalog;

/// <summary>Causes of damage and death; hits taken are counted by this value.</summary>
public enum HarmType
{
    None,
    Fall,
    Spikes,
    SpikeBlock,
    Explosion,
    LaserGate,
    Cherry,
    Jelly,
    Saw,
    SawBig,
    Rose,
    Wasp,
    BubbleGhost,
    Guardian,
    SpikeMushroom,
    Skull,
    Lava,
    ThunderCloud,
    ToggleSpike,
    Turnip,
    Cactus,
}
