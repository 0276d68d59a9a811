namespace Homeward.Catalog;

/// <summary>Text label styles; each names a font and a size.</summary>
public enum LabelType
{
    Sentence,
    Label1,
    Header1,
    Notice,
    ButtonRegular,
    ButtonBig,
    ButtonTiny,
    Header2,
    Label2,
    Header3,
    Price,
    Gigantic,
    Dialogue,
}
