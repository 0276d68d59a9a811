namespace Homeward.Catalog;

/// <summary>Steps of the guided tutorial, in the order they are taught.</summary>
public enum TutorialStep
{
    Start,
    Jump,
    DoubleJump,
    Attack,
    AttackHold,
    Float,
    Enemies,
    StarPowerBuild,
    StarPowerStart,
    Health,
    Shop,
    Complete,
}
