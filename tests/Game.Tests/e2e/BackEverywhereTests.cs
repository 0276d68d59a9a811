using Homeward.Engine.Input;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// Escape (the pad's back button) on every screen a player meets, from the title through the menus
/// and a run to its end: each screen opens with a sensible control in hand, so that Enter presses
/// something at once, and Escape goes back (or asks, on the title).
/// </summary>
[Collection("sound layer")]
public sealed class BackEverywhereTests : IDisposable
{
    private readonly FirstHourSession session = new();
    private readonly List<string> faults = [];
    private readonly List<string> visited = [];

    private Player Player => session.Player;

    [Fact]
    public void Every_screen_opens_with_a_focused_control_and_escape_goes_back()
    {
        // the title and what opens over it
        Screen("title", open: null, isOpen: () => Active<TitleUI>(), focus: IsButton("Buttons/Play"),
            afterBack: () => Active<QuitModalUI>(m => m.modal.IsActive()));
        Screen("quit question", open: null, isOpen: () => Active<QuitModalUI>(m => m.modal.IsActive()), focus: IsButton("Buttons/Quit"),
            afterBack: () => Player.Find<QuitModalUI>() is null && Active<TitleUI>());
        Assert.False(session.App.Runtime.QuitRequested, "Escape twice on the title quit the game");
        Screen("settings", open: () => Player.ClickButton("Buttons/Settings"), isOpen: () => Active<SettingsModalContents>(c => c.modal.IsActive()),
            focus: s => s is Slider && s.GameObject.GetComponentInParent<SettingsModalContents>() is not null,
            afterBack: () => Player.Find<SettingsModalUI>() is null && Active<TitleUI>());
        Screen("extras", open: () => Player.ClickButton("Buttons/Extras"), isOpen: () => Active<ExtrasUI>(), focus: IsButton("Extras/Records"),
            afterBack: null);
        Screen("records", open: () => Player.ClickButton("Extras/Records"), isOpen: () => Active<RecordsUI>(), focus: IsButton("Buttons/Back"),
            afterBack: () => Player.Find<RecordsUI>() is null && Active<ExtrasUI>());
        Screen("credits", open: () => Player.ClickButton("Extras/Credits"), isOpen: () => Active<Credits>(), focus: IsButton("Buttons/Back"),
            afterBack: () => Player.Find<Credits>() is null && Active<ExtrasUI>());
        Screen("extras, leaving", open: null, isOpen: () => Active<ExtrasUI>(), focus: null,
            afterBack: () => Player.Find<ExtrasUI>() is null && Active<TitleUI>());

        // the character select and its rooms
        Screen("character select", open: () => Player.ClickButton("Buttons/Play"), isOpen: () => Active<CharacterSelectUI>(), focus: IsButton("Buttons/Play"),
            afterBack: null);
        Screen("closet", open: () => Player.ClickButton("Buttons/Hats"), isOpen: () => Active<HeadgearSelectUI>(), focus: s => s.GameObject.GetComponent<HeadgearChoice>() is not null,
            afterBack: () => Player.Find<HeadgearSelectUI>() is null && Active<CharacterSelectUI>());
        Screen("stash", open: () => Player.ClickButton("Buttons/Stash"), isOpen: () => Active<UpgradeStashUI>(), focus: s => s.GameObject.GetComponent<StashUpgradeChoice>() is not null,
            afterBack: () => Player.Find<UpgradeStashUI>() is null && Active<CharacterSelectUI>());
        Screen("character select, leaving", open: null, isOpen: () => Active<CharacterSelectUI>(), focus: null,
            afterBack: () => Active<TitleUI>());

        // a run: the pause, the market, the end
        Player.WaitFor<TitleUI>(ready: t => t.isActive);
        session.IntoRun();
        Screen("pause", open: () => Player.Tap(Key.P), isOpen: () => Active<PauseUI>(), focus: IsButton("Pause/Resume"),
            afterBack: () => Player.Find<PauseUI>() is null && session.App.TimeData.State == GameState.Playing);
        // choosing an item is what selecting one does, so the market opens with none in hand and the first arrow lands on the first
        Screen("shop", open: OpenShop, isOpen: () => Active<ShopUI>(), focus: null, firstArrow: s => s.GameObject.GetComponent<ItemChoice>() is not null,
            afterBack: () => Player.Find<ShopUI>() is null && session.App.TimeData.State == GameState.Playing);
        Screen("results", open: () => session.App.SessionData.Die(HarmType.Spikes), isOpen: () => Active<ResultsUI>(), focus: IsButton("General/Continue"),
            afterBack: () => Active<GameOverUI>(), maxFrames: 60 * 20);
        Screen("game over", open: null, isOpen: () => Active<GameOverUI>(), focus: IsButton("GameOver/PlayAgain"),
            afterBack: () => Active<TitleUI>(), maxFrames: 60 * 20);

        Assert.True(faults.Count == 0, "screens:\n" + string.Join("\n", faults));
        Assert.Equal(15, visited.Count);
        session.Path.AssertNoErrors();
    }

    [Fact]
    public void A_dialog_opens_with_its_ok_button_in_hand_so_that_enter_closes_it()
    {
        session.IntoRun();
        Homeward.Run.SessionManager manager = Player.Find<Homeward.Run.SessionManager>()!;
        var host = new Homeward.Foundation.Routine(manager);
        host.Start(ModalUI.ShowThenDestroy(UIPrefabs.DeathModalContents, manager.containerUI!));
        ModalUI modal = Player.WaitFor<ModalUI>(ready: m => m.isActive);
        Player.Wait(5);
        Assert.True(IsButton("General/Ok")(Player.UI.Selected!), $"the dialog opens with {Player.UI.Selected?.GameObject.Name ?? "nothing"} selected");

        Player.Submit();
        Player.WaitUntil(() => Player.Find<ModalUI>() is null, "the dialog closed by Enter", 120);
        Assert.True(modal.IsDestroyed || !modal.isVisible);
    }

    public void Dispose() => session.Dispose();

    /// <summary>
    /// One row of the table: open the screen (or find it open), check what holds the selection, press
    /// Escape and check where it led (or, without <paramref name="afterBack"/>, stay on the screen).
    /// </summary>
    private void Screen(string name, Action? open, Func<bool> isOpen, Func<Selectable, bool>? focus, Func<bool>? afterBack, int maxFrames = 600, Func<Selectable, bool>? firstArrow = null)
    {
        open?.Invoke();
        Player.WaitUntil(isOpen, $"{name} open (state {session.App.TimeData.State}, alive {session.App.SessionData.Vitals.isAlive}, faults so far: {string.Join("; ", faults)})", maxFrames);
        Player.Wait(40);
        visited.Add(name);
        Selectable? selected = Player.UI.Selected;
        if (focus is not null && (selected is null || !selected.IsNavigable || !focus(selected)))
        {
            faults.Add($"{name}: opens with {(selected is null ? "nothing" : selected.GameObject.Name)} selected");
        }

        if (firstArrow is not null)
        {
            Player.Move(NavDirection.Down);
            selected = Player.UI.Selected;
            if (selected is null || !firstArrow(selected))
            {
                faults.Add($"{name}: the first arrow lands on {(selected is null ? "nothing" : selected.GameObject.Name)}");
            }
        }

        if (afterBack is null)
        {
            return;
        }

        Escape();
        for (int i = 0; i < maxFrames && !afterBack(); i++)
        {
            // the shopkeeper's goodbye waits for a tap, as every line of theirs does
            SkipDialogue();
            Player.Wait(1);
        }

        if (!afterBack())
        {
            faults.Add($"{name}: Escape did not go back");
        }
    }

    private void Escape()
    {
        // the window reports Escape to the interface (Cancel) and to the keys at once
        session.App.ScriptedUI!.Cancel = true;
        Player.Tap(Key.Escape, 2);
    }

    private void OpenShop()
    {
        session.App.SessionData.ShopEnter();
        for (int i = 0; i < 60 * 30 && !Active<ShopUI>(); i++)
        {
            if (!SkipDialogue() && Player.Find<UpgradeSelectUI>() is { } select && select.IsActive())
            {
                select.Select(select.options[0].type);
                select.OnPressProceed();
            }

            Player.Wait(1);
        }
    }

    private bool SkipDialogue()
    {
        if (Player.Find<ShopkeeperUI>() is { IsWaitingForSkip: true } keeper && keeper.skipButton.IsNavigable)
        {
            Player.Click(keeper.skipButton);
            return true;
        }

        return false;
    }

    private bool Active<T>(Func<T, bool>? ready = null) where T : Component
    {
        T? found = Player.Find<T>();
        // a screen counts once it takes presses: shown, and not busy with a transition
        return found is not null && (found is not ScreenUI s || (s.isActive && s.routine.IsReady())) && (ready is null || ready(found));
    }

    private static Func<Selectable, bool> IsButton(string key) =>
        s => s.GameObject.GetComponentInParent<TextButtonUI>() is { } b && b.stringKey == key;
}
