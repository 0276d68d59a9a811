namespace Homeward.Catalog;

/// <summary>How a layout changes the ground height.</summary>
public enum HeightChange
{
    Down2,
    Down1,
    Flat,
    Up1,
    Up2,
}
