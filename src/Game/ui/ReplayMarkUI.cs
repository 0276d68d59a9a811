using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The mark of a run being watched, not played: "Replay" with the speed it plays at, or that it is
/// paused, in a strip at the foot of the screen on a canvas of its own above the run's interface.
/// </summary>
public sealed class ReplayMarkUI : Component
{
    public const int SORT_ORDER = 90;

    public LocaleText label = null!;
    private int shownSpeed = -1;
    private bool shownPaused;

    /// <summary>Makes the mark on a canvas of its own that outlives scenes.</summary>
    public static ReplayMarkUI Create(Runtime runtime)
    {
        Canvas canvas = ToolkitTemplates.CreateCanvas(runtime, "ReplayMark", SORT_ORDER);
        runtime.KeepAcrossScenes(canvas.GameObject);
        canvas.GameObject.GetComponent<RectTransform>()!.Stretch();
        Image strip = UIBuild.Panel(runtime, "Strip", canvas.Transform, Colors.AlphaBlack(0.6f), null);
        strip.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 3f), new Vector2(64f, 11f));
        strip.RaycastTarget = false;
        LocaleText text = HUDTemplates.ShadowedText(runtime, "Label", strip.Transform, LabelType.Notice, "");
        text.RectTransform().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 10f));
        text.SetColor(Colors.LIGHT_BLUE);
        return strip.GameObject.AddComponent(new ReplayMarkUI { label = text });
    }

    /// <summary>Shows the speed (1, 2 or 4 recorded frames a frame) or the pause; unchanged, it is left as it is.</summary>
    public void Show(int speed, bool paused)
    {
        if (speed == shownSpeed && paused == shownPaused)
        {
            return;
        }

        shownSpeed = speed;
        shownPaused = paused;
        if (paused)
        {
            label.SetText("Replay/Paused");
        }
        else
        {
            label.SetText("Replay/Mark", speed);
        }
    }
}
