/*
 * Plays a list of announcement codes as one sequence on a single screen instance: ShowThenDestroy
 * creates it, opens the iris, runs CardRoutine once per code, then hides and destroys it.
 * CardRoutine fills the card, sizes the picture, pops it in and waits until OnPressOk sets
 * pressedOk. The overload taking a profile flushes its queue as soon as it is called, before the
 * returned routine takes its first step. Because the cards share their texts and picture, Fill
 * must leave nothing behind from the card before.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Full-screen cards, one per thing the profile has just gained (an upgrade or character unlocked, an
/// upgrade slot, an achievement, a hat bought), each acknowledged with OK, behind an iris.
/// </summary>
public sealed class AnnouncementUI : ScreenUI
{
    /// <summary>
    /// A code is kind times 100 plus the enumeration value: 205 splits into kind 2 and value 5, and
    /// 1003 into kind 10 and value 3. The value must therefore stay within 0 to 99, or it would
    /// spill into the next kind.
    /// </summary>
    public const int KIND_UPGRADE = 1;
    public const int KIND_CHARACTER = 2;
    public const int KIND_RANK = 3;
    public const int KIND_ACHIEVEMENT = 4;
    public const int KIND_HEADGEAR = 10;

    /// <summary>
    /// Only the upgrade slot card reads this. A profile assigned before Awake is kept; otherwise
    /// Awake takes the runtime's.
    /// </summary>
    public CloudData? cloudData;
    public ScreenOverlay screenIris = null!;
    public PanContainerUI headerPan = null!;
    public PanContainerUI footerPan = null!;
    public LocaleText title = null!;
    public LocaleText subtitle = null!;
    public LocaleText footerText = null!;
    public RectTransform imageContainer = null!;
    public Image icon = null!;
    public ButtonUI okButton = null!;
    /// <summary>
    /// Set by the first card, so the header and footer pan in once and then stay while later cards
    /// change their texts.
    /// </summary>
    public bool initialized;
    public bool pressedOk;

    /// <summary>The code shown now, for tests and tools.</summary>
    public int CurrentCode { get; private set; } = -1;

    /// <summary>A code's kind (code / 100) and enumeration value (code mod 100).</summary>
    public static (int Kind, int Value) Decode(int code) => (code / 100, code % 100);

    /// <summary>Shows and clears the profile's queued announcements.</summary>
    public static IEnumerator ShowThenDestroy(Transform container, CloudData cloudData) =>
        ShowThenDestroy(container, cloudData.FlushAnnouncements());

    public static IEnumerator ShowThenDestroy(Transform container, int code) => ShowThenDestroy(container, [code]);

    public static IEnumerator ShowThenDestroy(Transform container, IReadOnlyList<int> codes)
    {
        // With nothing to announce the routine ends before a screen is made, so no iris or sound
        // plays.
        if (codes.Count == 0)
        {
            yield break;
        }

        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.Announcement, container);
        AnnouncementUI? screen = go?.GetComponent<AnnouncementUI>();
        // A prefab that fails to load, or that lacks this component, ends the routine quietly; the
        // caller carries on and any half-usable object is removed.
        if (go is null || screen is null)
        {
            go?.Destroy();
            yield break;
        }

        yield return screen.ShowRoutine();
        for (int i = 0; i < codes.Count; i++)
        {
            // The first card of a sequence has its own sound; each later one plays the other.
            UIMotion.Play(screen.Runtime, i == 0 ? SoundEvents.AnnouncementFirst : SoundEvents.AnnouncementMore);
            yield return screen.CardRoutine(codes[i]);
        }

        yield return screen.HideRoutine();
        go.Destroy();
    }

    public void OnPressOk()
    {
        // The press only raises a flag, which CardRoutine polls once per frame; it does not hide
        // the screen itself.
        if (isActive)
        {
            pressedOk = true;
        }
    }

    public override IEnumerator ShowAnimation()
    {
        // The picture starts at zero size, so the prefab's own image is not seen while the iris
        // runs, before the first card is filled.
        imageContainer.Transform.LocalScale = System.Numerics.Vector3.Zero;
        yield return screenIris.ShowRoutine(0.5f);
    }

    public override IEnumerator HideAnimation()
    {
        // The header's exit and the picture's shrinking are started without waiting, so they run
        // alongside the footer's. The iris follows only when the footer has finished.
        headerPan.Hide();
        TransformAnimator.Contract(imageContainer.Transform, 0.3f);
        yield return footerPan.HideRoutine();
        yield return screenIris.HideRoutine(0.5f);
    }

    /// <summary>Fills the card for <paramref name="code"/>, pops its picture in and waits for OK.</summary>
    public IEnumerator CardRoutine(int code)
    {
        CurrentCode = code;
        Fill(code);
        FitIcon();
        if (!initialized)
        {
            initialized = true;
            headerPan.Show();
            footerPan.Show();
        }

        // The previous card left the picture at full size, so it is shrunk again before each pop.
        imageContainer.Transform.LocalScale = System.Numerics.Vector3.Zero;
        yield return TransformAnimator.Expand(imageContainer.Transform, 0.6f).Awaitable;
        // Cleared after the pop, not before, so a press made while the picture is still growing is
        // dropped and cannot skip the card.
        pressedOk = false;
        while (!pressedOk)
        {
            yield return null;
        }
    }

    /// <summary>
    /// The card's picture at the largest whole multiple of its pixel size that fits the picture's
    /// place: a 10-pixel badge icon is drawn three times over, not as a speck in the halo.
    /// </summary>
    public void FitIcon()
    {
        // Depends on Fill having set the sprite, since the native size is taken from it. Resetting
        // to that size also stops the previous card's scaling from carrying over.
        icon.SetNativeSize();
        System.Numerics.Vector2 native = icon.RectTransform.SizeDelta;
        float side = MathF.Max(native.X, native.Y);
        // A picture without size has nothing to scale, and would make the division below
        // meaningless.
        if (side <= 0f)
        {
            return;
        }

        // The longer side decides. A 10 by 10 icon gives 40 / 10 = 4 and is drawn at 40 by 40; 16
        // by 12 gives 2.5, floored to 2, so 32 by 24. A side above 40 floors to 0 and is raised to
        // 1, so it keeps its native size and exceeds the area.
        float scale = MathF.Max(1f, MathF.Floor(ICON_AREA / side));
        icon.RectTransform.SizeDelta = native * scale;
    }

    /// <summary>Side of the square the card's picture may fill, in interface units.</summary>
    public const float ICON_AREA = 40f;

    public void Fill(int code)
    {
        Resources resources = Runtime.Resources;
        (int kind, int value) = Decode(code);
        // Not every kind sets both lines: slot and achievement cards have no footer, and headgear
        // has neither. Without this they would show the previous card's text.
        subtitle.SetPlainText("");
        footerText.SetPlainText("");
        switch (kind)
        {
            case KIND_UPGRADE:
            {
                Upgrade upgrade = Upgrade.Get(resources, (UpgradeType)value);
                title.SetText("Announcements/Unlocked", upgrade.TitleSK);
                subtitle.SetText(upgrade.UnlockSK);
                icon.Sprite = upgrade.sprite;
                footerText.SetText("Announcements/UpgradeUnlock");
                break;
            }

            case KIND_CHARACTER:
            {
                var type = (CharacterType)value;
                Character character = Character.Get(resources, type);
                title.SetText("Announcements/Unlocked", character.NameSK);
                // The chicken's card names the tutorial as its condition; the other characters
                // show their unlock level.
                if (type == CharacterType.Chicken)
                {
                    subtitle.SetText("Announcements/CompleteTutorial");
                }
                else
                {
                    subtitle.SetText("General/ReachLevel", character.unlockLevel);
                }

                icon.Sprite = character.icon;
                footerText.SetText(character.DescriptionSK);
                break;
            }

            case KIND_RANK:
            {
                var type = (CharacterType)value;
                Character character = Character.Get(resources, type);
                // The code carries only the character, so the slot count comes from the rank the
                // profile holds when the card is shown. With no profile, rank 0 is used.
                int slots = CloudData.GetMaxUpgradeCountForRank(cloudData?.GetCharacterRank(type) ?? 0);
                title.SetText("Announcements/UpgradeSlotAdded");
                subtitle.SetText("Announcements/UpgradeSlotCount", character.NameSK, slots);
                icon.Sprite = character.icon;
                break;
            }

            case KIND_ACHIEVEMENT:
            {
                Achievement achievement = Achievement.Get(resources, (AchievementType)value);
                title.SetText("Announcements/Earned", achievement.TitleSK);
                subtitle.SetText(achievement.DescriptionSK);
                icon.Sprite = achievement.icon;
                break;
            }

            case KIND_HEADGEAR:
            {
                Headgear headgear = Headgear.Get(resources, (HeadgearType)value);
                title.SetText("Announcements/Purchased", headgear.NameSK);
                icon.Sprite = headgear.sprite;
                break;
            }

            default:
                // an unknown code (a profile from a newer version) shows an empty card rather than nothing
                Runtime.Log.Once(LogLevel.Warning, "announcement:" + code, "ui", $"unknown announcement code {code}");
                title.SetPlainText("?");
                icon.Sprite = null;
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        cloudData ??= CloudData.Of(Runtime);
        okButton.onPressEvent += OnPressOk;
    }
}
