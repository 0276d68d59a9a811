/*
 * Builds the dialog for typing in a seed and registers it as the template for its modal contents.
 * The builder makes one SeedEntryUI and wires the paste, key, erase, cancel and play buttons
 * straight to its methods, so the layout itself keeps no typed text. The labels and the Play
 * button are handed to that component, and it joins the object only after its fields are set.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

// The "Play a seed" dialog.
public static partial class MenuTemplates
{
    /// <summary>
    /// Sixteen keys of width 11 take 176 of the 210 units of content, which leaves room for the
    /// gaps between them.
    /// </summary>
    private const int SEED_KEYS_PER_ROW = 16;
    /// <summary>
    /// Used twice, for the button's width and for the space the field gives up on its right, so the
    /// two stay in step.
    /// </summary>
    private const float SEED_PASTE_WIDTH = 48f;

    private static void RegisterSeeds(Resources resources) =>
        resources.RegisterTemplate(UIPrefabs.SeedEntryModalContents, BuildSeedEntry);

    private static void BuildSeedEntry(GameObject go)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(210f, 10f);
        MenuBuild.Column(go, 3f);
        go.AddComponent<ContentSizeFitter>();
        // Created before the widgets because the buttons below take its methods as their handlers.
        var contents = new SeedEntryUI { backgroundColor = Colors.PURPLE, width = 220f };
        MenuBuild.RowLabel(runtime, go.Transform, "Title", LabelType.Header1, "Seed/Title", 210f, 12f, HorizontalAlign.Center);

        // the field, with Paste beside it: where the text goes, and one move up from the keys for a pad
        RectTransform fieldRow = UIBuild.Element(runtime, "FieldRow", go.Transform);
        fieldRow.GameObject.AddComponent<LayoutElement>().PreferredHeight = ButtonUI.GetSize(ButtonSize.Regular);
        Image box = UIBuild.Panel(runtime, "Field", fieldRow.Transform, Colors.AlphaBlack(0.5f));
        box.RectTransform.Stretch(2f);
        // Replaces the even inset from Stretch: the right edge stops 48 + 4 = 52 units short,
        // clearing the Paste button, and the line after moves the left edge out to 0.
        box.RectTransform.OffsetMax = new Vector2(-(SEED_PASTE_WIDTH + 4f), -2f);
        box.RectTransform.OffsetMin = new Vector2(0f, 2f);
        MenuBuild.Button(runtime, fieldRow.Transform, "Seed/Paste", ButtonColor.Pink, ButtonSize.Regular, new Vector2(1f, 0.5f), Vector2.Zero, SEED_PASTE_WIDTH, contents.Paste);
        LocaleText field = MenuBuild.Label(runtime, box.Transform, "Code", LabelType.Header1, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 14f));
        field.SetColor(Colors.YELLOW);
        LocaleText problem = MenuBuild.RowLabel(runtime, go.Transform, "Problem", LabelType.Sentence, "Seed/Hint", 210f, 10f, HorizontalAlign.Center);
        problem.CanvasLabel().WordWrap = true;

        // the code's characters, for a pad or a mouse
        string alphabet = SeedCode.ALPHABET;
        // One pass per row of keys. With 40 characters, say, rows would start at 0, 16 and 32, and
        // the last would hold 8.
        for (int start = 0; start < alphabet.Length; start += SEED_KEYS_PER_ROW)
        {
            RectTransform row = UIBuild.Element(runtime, "Keys", go.Transform);
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = ButtonUI.GetSize(ButtonSize.Tiny);
            HorizontalLayoutGroup layout = MenuBuild.Row(row.GameObject, 1f);
            layout.ControlWidth = false;
            layout.ControlHeight = false;
            for (int i = start; i < alphabet.Length && i < start + SEED_KEYS_PER_ROW; i++)
            {
                // A fresh local in each pass, so that each key's handler keeps its own character;
                // capturing i would give them all its final value.
                char c = alphabet[i];
                MenuBuild.RowButton(runtime, row.Transform, c.ToString(), ButtonColor.Blue, ButtonSize.Tiny, 11f, () => contents.Type(c));
            }

            // True only for the last row, so Erase appears once, after the final key.
            if (start + SEED_KEYS_PER_ROW >= alphabet.Length)
            {
                MenuBuild.RowButton(runtime, row.Transform, "Seed/Erase", ButtonColor.Orange, ButtonSize.Tiny, 23f, contents.Erase);
            }
        }

        RectTransform buttons = UIBuild.Element(runtime, "Buttons", go.Transform);
        buttons.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        MenuBuild.Row(buttons.GameObject, 6f);
        MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Cancel", ButtonColor.Blue, ButtonSize.Regular, 60f, contents.Dismiss);
        TextButtonUI play = MenuBuild.RowButton(runtime, buttons.Transform, "Buttons/Play", ButtonColor.Green, ButtonSize.Regular, 60f, contents.OnPressPlay);

        // typing, then Enter, plays
        contents.defaultSelection = play.button;
        // The same button serves as the default selection and as playSelectable; a change of one
        // should consider the other.
        contents.playSelectable = play.button;
        contents.field = field;
        contents.problemLabel = problem;
        go.AddComponent(contents);
    }
}
