/*
 * Names the kinds of explosion; Default is the zero value.
 */
namespace Homeward.Catalog;

/// <summary>Kinds of explosion.</summary>
public enum ExplosionType
{
    Default,
    Confetti,
    Guardian,
    RocketJump,
    Skull,
    BulletSplash,
}
