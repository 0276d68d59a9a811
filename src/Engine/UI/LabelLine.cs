namespace Homeward.Engine.UI;

/// <summary>One laid-out line of a label: its runs and its width in pixels.</summary>
internal sealed class LabelLine
{
    public List<LabelRun> Runs { get; } = [];

    public float Width { get; set; }
}
