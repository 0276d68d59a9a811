namespace Homeward.Catalog;

/// <summary>Ground heights at which a layout may begin.</summary>
public enum EntryHeight
{
    Only0,
    Only1,
    Only2,
    Above0,
    Below2,
    Any,
}
