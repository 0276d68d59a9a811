namespace Homeward.Catalog;

/// <summary>Interface input kinds.</summary>
public enum UIInputType
{
    Submit,
    Cancel,
}
