namespace Homeward.Player;

/// <summary>The animation states of the characters' and pickups' animation sets, by name.</summary>
public static class Animations
{
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Fall = "Fall";
    public const string Jumpless = "Jumpless";
    public const string Attack = "Attack";
    public const string AttackAir = "AttackAir";
    public const string JumplessAttack = "JumplessAttack";
    public const string Dead = "Dead";
    public const string DeadAir = "DeadAir";
    public const string Hit = "Hit";
    public const string Coin = "Default";
}
