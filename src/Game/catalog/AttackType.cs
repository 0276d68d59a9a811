namespace Homeward.Catalog;

/// <summary>Kinds of attack; kills are counted by this value.</summary>
public enum AttackType
{
    None,
    RocketBullet,
    PlayerJumpOn,
    JumpUp,
    Bullet,
    Claw,
    Bubble,
    BubbleBig,
    Explosion,
    ClawExtend,
    FlashFire,
    ScreenBlast,
    Laser,
    Wasp,
    OtherJumpOn,
    KillOnTouch,
    GhostBubble,
    Lightning,
    Dash,
    DashWave,
    ThunderBall,
    SpringCrush,
    FallOffScreen,
    RocketExplosion,
}
