/*
 * Names the curves that Easing.Evaluate computes; Linear comes first, so a default Ease value
 * means no easing at all.
 */
namespace Homeward.Engine.Tweening;

/// <summary>The standard easing curves.</summary>
public enum Ease
{
    Linear,
    QuadIn,
    QuadOut,
    QuadInOut,
    CubicIn,
    CubicOut,
    CubicInOut,
    QuartIn,
    QuartOut,
    QuartInOut,
    ExpoIn,
    ExpoOut,
    ExpoInOut,
    BackIn,
    BackOut,
    BackInOut,
    ElasticIn,
    ElasticOut,
    ElasticInOut,
    SineIn,
    SineOut,
    SineInOut,
}
