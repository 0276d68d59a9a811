using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The mark of an assisted run (on the HUD, the results and the game-over screen): shown while the run is marked, else hidden.</summary>
public sealed class AssistMarkUI : Component, IUpdate
{
    public SessionData? sessionData;
    public LocaleText label = null!;
    private bool shown = true;

    /// <summary>Whether the mark shows now.</summary>
    public bool IsShown => shown;

    /// <summary>A mark made by the screens' builders: a light-blue line of the given text, hidden until the run is assisted.</summary>
    public static AssistMarkUI Build(Runtime runtime, Transform parent, string key, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position, System.Numerics.Vector2 size, LabelType type = LabelType.Notice)
    {
        LocaleText text = HUDTemplates.ShadowedText(runtime, "AssistMark", parent, type, key);
        text.RectTransform().Place(anchor, position, size);
        text.SetColor(Colors.LIGHT_BLUE);
        return text.GameObject.AddComponent(new AssistMarkUI { sessionData = SessionData.Of(runtime), label = text });
    }

    public void Update() => Apply();

    protected override void OnEnable() => Apply();

    private void Apply()
    {
        bool on = sessionData?.isAssisted == true;
        if (on != shown)
        {
            shown = on;
            label.Transform.LocalScale = on ? System.Numerics.Vector3.One : System.Numerics.Vector3.Zero;
        }
    }
}
