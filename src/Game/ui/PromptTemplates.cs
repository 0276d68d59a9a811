using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>Builders of the prompts that show the player's controls: a row of action names, each with the glyph of its bound control.</summary>
public static class PromptTemplates
{
    /// <summary>"Jump [A] Attack [X] Pause [Start]" for the device used last, centred in a box at the given place.</summary>
    public static RectTransform ControlStrip(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, params BindableAction[] actions)
    {
        RectTransform strip = UIBuild.Element(runtime, "ControlPrompts", parent);
        strip.Place(anchor, position, new Vector2(180f, ControlGlyphUI.HEIGHT));
        MenuBuild.Row(strip.GameObject, 3f);
        foreach (BindableAction action in actions)
        {
            LocaleText name = UIBuild.Text(runtime, "Name" + action, strip.Transform, LabelType.Label2, ControlsPageUI.ActionKey(action));
            name.GameObject.AddComponent<LayoutElement>().PreferredWidth = 36f;
            name.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
            RectTransform holder = UIBuild.Element(runtime, "Prompt" + action, strip.Transform);
            holder.GameObject.AddComponent<LayoutElement>().PreferredWidth = 34f;
            MenuBuild.Row(holder.GameObject, 0f, HorizontalAlign.Left);
            ControlGlyphUI glyph = ControlGlyphUI.Create(runtime, holder.Transform);
            holder.GameObject.AddComponent(new ControlPromptUI { action = action, glyph = glyph });
        }

        return strip;
    }
}
