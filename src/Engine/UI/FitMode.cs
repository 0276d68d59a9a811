/*
 * Decides, per axis, whether ContentSizeFitter sets the size or leaves it.
 */
namespace Homeward.Engine.UI;

public enum FitMode
{
    Unconstrained,
    Preferred,
}
