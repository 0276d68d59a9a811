/*
 * Supplies the character-specific parts of a selectable option: which type counts as chosen,
 * whether it is unlocked, and its colour, icon and sound. Selection is read from the shared
 * selector and availability from the menu context, so neither is stored here and Refresh must run
 * again after either changes.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One character of the select screen: its icon (a black silhouette while locked) on its own colour when chosen.</summary>
public sealed class CharacterPortrait : SelectableOption<CharacterType>
{
    public PixelIconUI icon = null!;
    public Character character = null!;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public override bool IsSelected() => selector.GetSelection() == type;

    public override bool IsAvailable() => Context.IsCharacterUnlocked(type);

    public override Rgba GetBackgroundColor()
    {
        if (IsSelected())
        {
            return character.backgroundColor;
        }

        return IsAvailable() ? Colors.Grey(0.5f) : Colors.Grey(0.25f);
    }

    public override void Refresh()
    {
        // The record is loaded before anything else because the icon, the selected background
        // colour and the tap sound are all read from it.
        character = Character.Get(Runtime.Resources, type);
        icon.SetSprite(character.icon);
        icon.SetColor(IsAvailable() ? Rgba.White : Rgba.Black);
        base.Refresh();
    }

    public override void PlaySound()
    {
        // A locked character, or one without a tap sound, falls back to the common option sound.
        if (IsAvailable() && !string.IsNullOrEmpty(character.tapSound))
        {
            Context.playSound(new SoundReference(character.tapSound));
        }
        else
        {
            base.PlaySound();
        }
    }

    public override void OnSelect() =>
        Runtime.Tweens.Scale(icon.Transform, new System.Numerics.Vector3(1.2f), System.Numerics.Vector3.One, 0.1f).SetEase(Ease.CubicOut).SetRealtime();
}
