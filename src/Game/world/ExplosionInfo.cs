using Homeward.Catalog;

namespace Homeward.World;

/// <summary>What one kind of explosion is: its reach, what it does to things and to the player, and how it looks and sounds.</summary>
public sealed record ExplosionInfo(
    ExplosionType Type,
    float Radius,
    AttackType AttackType,
    HarmType HarmType,
    string Sound,
    float CameraShake,
    IReadOnlyList<(string Effect, int Count)> Particles,
    float ShaderType,
    float EffectDuration);
