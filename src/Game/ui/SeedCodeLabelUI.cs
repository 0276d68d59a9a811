using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The run's seed as a code to share ("Seed ABCD-EFGH", or the daily run's), on the pause and results
/// screens; empty in the tutorial, whose course is fixed. Written once as the screen opens.
/// </summary>
public sealed class SeedCodeLabelUI : Component
{
    public const string KEY = "Seed/Code";
    public const string DAILY_KEY = "Seed/Daily";

    public SessionData? sessionData;
    public LocaleText label = null!;

    /// <summary>The code shown, or "" when none is.</summary>
    public string Code { get; private set; } = "";

    /// <summary>A small pale line made by the screens' builders.</summary>
    public static SeedCodeLabelUI Build(Runtime runtime, Transform parent, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position, System.Numerics.Vector2 size)
    {
        LocaleText text = HUDTemplates.ShadowedText(runtime, "SeedCode", parent, LabelType.Label2, "");
        text.RectTransform().Place(anchor, position, size);
        text.SetColor(Colors.AlphaWhite(0.85f));
        return text.GameObject.AddComponent(new SeedCodeLabelUI { sessionData = SessionData.Of(runtime), label = text });
    }

    protected override void OnEnable()
    {
        if (sessionData is not { } s || s.gameMode == GameModeType.Tutorial)
        {
            Code = "";
            label.SetPlainText("");
            return;
        }

        Code = SeedCode.Encode(s.seed);
        if (s.RunChoice.IsDaily)
        {
            label.SetText(DAILY_KEY, Code);
        }
        else
        {
            label.SetText(KEY, Code);
        }
    }
}
