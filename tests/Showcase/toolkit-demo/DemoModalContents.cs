namespace Homeward.UI.Toolkit;

/// <summary>The demonstration dialog: a title, a sentence and a button that dismisses it.</summary>
public sealed class DemoModalContents : ModalContents
{
    public const string TEMPLATE = "Prefabs/UI/Demo/ModalContents";

    public int dismissCount;

    public override void OnDismiss() => dismissCount++;
}
