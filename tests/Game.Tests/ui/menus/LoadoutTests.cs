/*
 * Tests the screens where a player picks a character, rank, hat and upgrade before a run. Each
 * test gets a MenuRig already on the character screen, presses the buttons there or in the dialogs
 * they open, and steps frames so that the screens can settle. Results are read in two places: the
 * widgets, for text keys, prices and whether a button can be pressed, and the cloud save, for what
 * was really stored. What counts as unlocked is decided by delegates that a test sets on the rig's
 * context before the scene loads.
 */
using Homeward.Catalog;
using Homeward.Shell;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI.Menus;

[Collection("menus")]
public sealed class LoadoutTests
{
    /// <summary>
    /// The callback runs before the scene is loaded, because the screen checks the saved choices
    /// and unlock rules as it comes up. Without one the rig keeps its defaults. The caller owns the
    /// rig and disposes it.
    /// </summary>
    private static MenuRig CharacterScreen(Action<MenuRig>? before = null)
    {
        var rig = new MenuRig();
        before?.Invoke(rig);
        rig.Load(SceneType.Character);
        rig.Step(40);
        return rig;
    }

    [Fact]
    public void A_saved_character_or_upgrade_that_is_not_unlocked_falls_back()
    {
        using MenuRig rig = CharacterScreen(r =>
        {
            // Both saved choices are locked by the rules below: Frog as the character, and Magnet
            // as the upgrade of Chicken, the character it falls back to.
            r.Cloud.selectedCharacter.Value = CharacterType.Frog;
            r.Cloud.upgradeSelection.Set(CharacterType.Chicken, UpgradeType.Magnet);
            r.Context.isCharacterUnlocked = static c => c == CharacterType.Chicken;
            r.Context.isUpgradeUnlocked = static u => u != UpgradeType.Magnet;
        });
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        // The fallback is written to the save and not only shown on the screen.
        Assert.Equal(CharacterType.Chicken, rig.Cloud.selectedCharacter.Value);
        Assert.Equal(CharacterType.Chicken, screen.GetSelection());
        Assert.Equal(UpgradeType.Nothing, rig.Cloud.UpgradeSelection);
        // Locked characters stay in the list. GetType here is the option's own method and returns
        // a CharacterType, not the runtime type of the object.
        Assert.Equal([CharacterType.Chicken, CharacterType.Cat, CharacterType.Frog, CharacterType.Bunny], screen.options.Select(o => o.GetType()));
    }

    [Fact]
    public void A_locked_character_can_be_chosen_and_is_saved_but_cannot_be_played()
    {
        using MenuRig rig = CharacterScreen(r => r.Context.isCharacterUnlocked = static c => c != CharacterType.Bunny);
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        screen.options.Single(o => o.GetType() == CharacterType.Bunny).button.Press();
        // A locked choice is replaced when the screen loads, as the test above shows, but one
        // pressed on the screen itself is stored.
        Assert.Equal(CharacterType.Bunny, rig.Cloud.selectedCharacter.Value);
        Assert.False(screen.playButton.Interactable);
        Assert.Equal("Buttons/Locked", screen.playButton.stringKey);
        Assert.False(screen.stashButton.Interactable);
        Assert.False(screen.hatsButton.Interactable);
        Assert.Equal("?", screen.characterInfoCard.characterName.text);
        Assert.False(screen.characterInfoCard.upgradeSlotsUI.GameObject.ActiveSelf);

        // Calling the handler directly goes past the disabled button, so the handler must refuse
        // by itself. The 60 frames give a wrong scene change time to show.
        screen.OnPressPlay();
        rig.Step(60);
        Assert.Equal(SceneType.Character, rig.app.SceneController.GetSceneType());

        screen.options.Single(o => o.GetType() == CharacterType.Cat).button.Press();
        Assert.True(screen.playButton.Interactable);
        Assert.Equal("Buttons/Play", screen.playButton.stringKey);
    }

    [Fact]
    public void The_rank_up_button_goes_at_ten_slots_and_the_rank_dialog_closes_itself_at_rank_five()
    {
        using MenuRig rig = CharacterScreen(r =>
        {
            // Rank 4 is one below the top, so a single purchase reaches the end: 9 slots before it
            // and 10 after, when the button goes away.
            r.Cloud.characterRanks.Set(CharacterType.Chicken, 4);
            r.Cloud.CollectGems(5000);
        });
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        CharacterInfoCard card = screen.characterInfoCard;
        Assert.True(card.rankUpButton.GameObject.ActiveSelf);
        Assert.Equal(9, card.upgradeSlotsUI.SlotCount);

        card.rankUpButton.button.Press();
        rig.Step(30);
        UpgradeSlotModalUI dialog = rig.Get<UpgradeSlotModalUI>();
        Assert.Equal(PriceTagStyle.Default, dialog.priceTag.style);
        // The cost is looked up by the rank the character has now, 4, and not by the rank being
        // bought.
        Assert.Equal(CloudData.GetGemCostForRank(4), dialog.priceTag.price);
        dialog.confirmButton.button.Press();
        rig.Step(40);
        // The new rank is saved while its card is still to be acknowledged, so the purchase does
        // not depend on the OK press.
        Assert.Equal(5, rig.Cloud.GetCharacterRank(CharacterType.Chicken));

        // the rank's card comes first; once it is acknowledged the dialog closes itself
        rig.StepUntil(() => rig.Find<AnnouncementUI>() is { isActive: true });
        Assert.Equal(AnnouncementCode.CharacterRank(CharacterType.Chicken), rig.Find<AnnouncementUI>()!.CurrentCode);
        rig.Step(60);
        rig.Find<AnnouncementUI>()!.OnPressOk();
        rig.StepUntil(() => rig.Find<AnnouncementUI>() is null && rig.Find<UpgradeSlotModalUI>() is null, 300);
        Assert.Null(rig.Find<UpgradeSlotModalUI>());
        Assert.False(card.rankUpButton.GameObject.ActiveSelf);
        Assert.Equal(10, card.upgradeSlotsUI.SlotCount);
    }

    [Fact]
    public void A_rank_the_gems_do_not_cover_shows_a_red_price_and_a_disabled_confirm()
    {
        using MenuRig rig = CharacterScreen();
        // No gems are collected for this rig, so even the first rank is out of reach.
        rig.Get<CharacterSelectUI>().characterInfoCard.rankUpButton.button.Press();
        rig.Step(30);
        UpgradeSlotModalUI dialog = rig.Get<UpgradeSlotModalUI>();
        Assert.Equal(PriceTagStyle.CannotAfford, dialog.priceTag.style);
        Assert.Equal(Colors.RED, dialog.priceTag.label.CanvasLabel().Color);
        Assert.False(dialog.confirmButton.Interactable);
    }

    [Fact]
    public void An_unaffordable_hat_has_a_red_price_and_an_owned_one_reads_equipped_once_worn()
    {
        using MenuRig rig = CharacterScreen(r => r.Cloud.CollectGems(300));
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        screen.OnPressCloset();
        rig.Step(30);
        HeadgearSelectUI closet = rig.Get<HeadgearSelectUI>();
        Assert.False(screen.container.ActiveSelf);

        // Hats are picked by price against the 300 gems held, not by name, so the test survives
        // changes to the catalogue as long as one hat lies on each side. First throws if none
        // does.
        HeadgearType dear = Headgear.AllTypes.First(h => h != HeadgearType.None && Headgear.Get(rig.Runtime.Resources, h).GetPrice() > 300);
        closet.Select(dear);
        Assert.Equal(PriceTagStyle.CannotAfford, closet.priceTag.style);
        Assert.False(closet.purchaseButton.Interactable);
        Assert.False(closet.equipButton.GameObject.ActiveSelf);

        // Wearing no hat is an entry like the others. It needs no purchase and is what the
        // character wears at the start, so it reads as equipped.
        closet.Select(HeadgearType.None);
        Assert.Equal("Buttons/Equipped", closet.equipButton.stringKey);
        Assert.False(closet.equipButton.Interactable);

        // A price of exactly 300 counts as affordable, which leaves the gems at zero.
        HeadgearType cheap = Headgear.AllTypes.First(h => h != HeadgearType.None && Headgear.Get(rig.Runtime.Resources, h).GetPrice() <= 300);
        closet.Select(cheap);
        Assert.True(closet.purchaseButton.Interactable);
        closet.purchaseButton.button.Press();
        rig.Step(2);
        Assert.True(rig.Cloud.HasHeadgear(cheap));
        // Buying a hat also puts it on: the button already reads equipped and the preview wears
        // the hat without a second press.
        Assert.Equal("Buttons/Equipped", closet.equipButton.stringKey);
        Assert.Equal(cheap, screen.characterPreview!.hatType);
        Assert.True(screen.characterPreview.HatBursts > 0);

        // the purchase card names the hat and waits for OK before the closet takes presses again
        rig.StepUntil(() => rig.Find<AnnouncementUI>() is { isActive: true });
        AnnouncementUI card = rig.Find<AnnouncementUI>()!;
        Assert.Equal(AnnouncementCode.HeadgearPurchase(cheap), card.CurrentCode);
        Assert.Equal(Headgear.Get(rig.Runtime.Resources, cheap).NameSK, card.title.p1);
        rig.Step(60);
        // The card does not time out; after 60 frames it is still there and only the OK press lets
        // it go.
        Assert.NotNull(rig.Find<AnnouncementUI>());
        card.OnPressOk();
        rig.StepUntil(() => rig.Find<AnnouncementUI>() is null, 200);

        closet.OnPressBack();
        rig.Step(40);
        Assert.True(screen.container.ActiveSelf);
        Assert.Null(rig.Find<HeadgearSelectUI>());
    }

    [Fact]
    public void The_stash_lists_unlocked_upgrades_first_and_the_equipped_one_reads_equipped()
    {
        using MenuRig rig = CharacterScreen(r => r.Context.isUpgradeUnlocked = static u => u is UpgradeType.Nothing or UpgradeType.Shield or UpgradeType.Magnet);
        rig.Get<CharacterSelectUI>().OnPressStash();
        rig.Step(30);
        UpgradeStashUI stash = rig.Get<UpgradeStashUI>();
        Assert.Equal([UpgradeType.Nothing, UpgradeType.Magnet, UpgradeType.Shield], stash.options.Take(3).Select(o => o.GetType()));
        Assert.Equal(UpgradeType.Nothing, stash.GetSelection());
        Assert.Equal("Buttons/Equipped", stash.equipButton.stringKey);
        Assert.False(stash.equipButton.Interactable);

        stash.options[1].button.Press();
        // Pressing an entry only selects it. The save changes with the equip button, which then
        // turns to equipped.
        Assert.Equal("Buttons/Equip", stash.equipButton.stringKey);
        stash.equipButton.button.Press();
        Assert.Equal(UpgradeType.Magnet, rig.Cloud.UpgradeSelection);
        Assert.Equal("Buttons/Equipped", stash.equipButton.stringKey);

        stash.options[3].button.Press();
        Assert.Equal("Buttons/Locked", stash.equipButton.stringKey);
        Assert.False(stash.equipButton.Interactable);
        Assert.Equal("?", stash.infoBox.title.text);
    }

    [Fact]
    public void The_stash_info_box_keeps_its_description_clear_of_the_icon_and_takes_the_room_back_without_one()
    {
        using MenuRig rig = CharacterScreen(r => r.Context.isUpgradeUnlocked = static u => u is UpgradeType.Nothing or UpgradeType.Shield or UpgradeType.Magnet);
        rig.Get<CharacterSelectUI>().OnPressStash();
        rig.Step(30);
        UpgradeStashUI stash = rig.Get<UpgradeStashUI>();
        InfoBoxUI box = stash.infoBox;
        Engine.UI.RectTransform description = box.description.GetComponent<Engine.UI.RectTransform>()!;
        Engine.UI.RectTransform icon = box.iconContainer.GetComponent<Engine.UI.RectTransform>()!;
        // Measured while the entry for no upgrade is selected, which has no icon, so this is the
        // full width that the last assert compares with.
        float widthWithout = description.CanvasRect.Width;

        stash.options[1].button.Press();
        // The layout gets one frame to move the boxes before their rectangles are read.
        rig.Step(1);
        Assert.True(box.iconContainer.ActiveSelf);
        Assert.True(description.CanvasRect.X >= icon.CanvasRect.X + icon.CanvasRect.Width,
            $"the description starts at {description.CanvasRect.X}, under the icon that ends at {icon.CanvasRect.X + icon.CanvasRect.Width}");

        // pressing another upgrade with an icon does not push the text further
        float left = description.CanvasRect.X;
        stash.options[2].button.Press();
        rig.Step(1);
        Assert.Equal(left, description.CanvasRect.X, 3);

        // an entry without an icon has the whole width again
        stash.options[3].button.Press();
        rig.Step(1);
        Assert.False(box.iconContainer.ActiveSelf);
        Assert.Equal(widthWithout, description.CanvasRect.Width, 3);
    }

    [Fact]
    public void Escape_leaves_the_closet_first_and_then_the_character_screen()
    {
        using MenuRig rig = CharacterScreen();
        rig.Get<CharacterSelectUI>().OnPressCloset();
        rig.Step(30);
        rig.Input.Cancel = true;
        rig.Step(40);
        Assert.Null(rig.Find<HeadgearSelectUI>());
        Assert.Equal(SceneType.Character, rig.app.SceneController.GetSceneType());
        // The first press closed just the closet, so the flag is set again for a second press,
        // which leaves the scene.
        rig.Input.Cancel = true;
        rig.StepUntil(() => rig.app.SceneController.GetSceneType() == SceneType.Title);
    }
}
