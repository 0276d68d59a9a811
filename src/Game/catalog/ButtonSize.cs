/*
 * Lists the button size choices; an unset value is Regular.
 */
namespace Homeward.Catalog;

/// <summary>Button sizes.</summary>
public enum ButtonSize
{
    Regular,
    Big,
    Tiny,
}
