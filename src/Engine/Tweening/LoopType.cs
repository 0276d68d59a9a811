namespace Homeward.Engine.Tweening;

/// <summary>How a looping tween starts its next pass: from the start again, or back the other way.</summary>
public enum LoopType
{
    Restart,
    Yoyo,
}
