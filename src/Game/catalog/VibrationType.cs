/*
 * Names the haptic patterns, numbered from Tap at 0 in declaration order.
 */
namespace Homeward.Catalog;

/// <summary>Haptic patterns.</summary>
public enum VibrationType
{
    Tap,
    Impact,
    Heavy,
}
