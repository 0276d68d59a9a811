/*
 * Follows seed codes through an in-memory clipboard, into the seed dialog and back out of a run.
 * The first test drives the whole headless app through MenuRig, pasting by key chord and by pad,
 * then playing the code and copying it from the pause screen. The second builds a single pause or
 * results screen in a UIFixture and copies by key, pointer and pad in turn. Other text is put on
 * the clipboard before each copy, so an earlier copy cannot satisfy a later check. The helpers at
 * the end spread each press and release over separate frames.
 */
using Homeward.Catalog;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI.Menus;

/// <summary>
/// Seed codes through the clipboard: pasted into "Play a seed" (keys, the Paste button by pad),
/// normalised and checked like a typed code, and copied back off the pause screen of the run it started.
/// </summary>
[Collection("menus")]
public sealed class SeedClipboardTests
{
    private const int SEED = 987654321;

    [Fact]
    public void Pasted_junk_is_refused_with_its_reason_and_a_pasted_code_plays_that_run_whose_pause_copies_it_back()
    {
        using var rig = new MenuRig();
        rig.Context.now = () => new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero);
        rig.Load(SceneType.Character);
        rig.Step(40);
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        screen.options.Single(o => o.GetType() == CharacterType.Frog).button.Press();
        screen.OnPressSeed();
        rig.Step(30);
        SeedEntryUI entry = rig.Get<SeedEntryUI>();
        // The exact type is asserted because the test reads and writes the clipboard's held text
        // directly, and so stays off the desktop's clipboard.
        var clipboard = Assert.IsType<MemoryClipboard>(Clipboard.Of(rig.Runtime));

        string code = SeedCode.Encode(SEED);
        string bare = code.Replace("-", "", StringComparison.Ordinal);
        // The neighbouring letter, wrapping at the end of the alphabet, is legal but never the
        // right check character, so only the check can fail.
        char wrongCheck = SeedCode.ALPHABET[(SeedCode.ALPHABET.IndexOf(bare[^1], StringComparison.Ordinal) + 1) % SeedCode.ALPHABET.Length];
        // Two characters typed beforehand make it visible whether a refused paste replaced the
        // field or left it alone.
        const string BEFORE = "K7";

        // what was typed stays unless the paste is made of a code's characters, which may then be mended
        (string Clipboard, SeedCodeProblem Problem, string TypedAfter)[] bad =
        [
            ("", SeedCodeProblem.NothingToPaste, BEFORE),
            (" \t\r\n ", SeedCodeProblem.NothingToPaste, BEFORE),
            (new string('2', SeedEntryUI.PASTE_MAX_LENGTH + 1), SeedCodeProblem.TooLong, BEFORE),
            (code + new string(' ', SeedEntryUI.PASTE_MAX_LENGTH), SeedCodeProblem.TooLong, BEFORE),
            ("hello, world!", SeedCodeProblem.NotACode, BEFORE),
            ("\uFF21" + bare[1..], SeedCodeProblem.NotACode, BEFORE),
            ("\u017F" + bare[1..], SeedCodeProblem.NotACode, BEFORE),
            ("0" + bare[1..], SeedCodeProblem.UnknownCharacter, BEFORE),
            (bare[..4] + "O" + bare[5..], SeedCodeProblem.UnknownCharacter, BEFORE),
            ("Seed " + code, SeedCodeProblem.WrongLength, BEFORE),
            (code + "2", SeedCodeProblem.WrongLength, BEFORE),
            (bare[..5], SeedCodeProblem.WrongLength, bare[..5]),
            (bare[..^1] + wrongCheck, SeedCodeProblem.WrongCheck, bare[..^1] + wrongCheck),
        ];
        // The cases also pin down the order of the checks. A good code followed by
        // PASTE_MAX_LENGTH spaces is TooLong, so length is judged before the spaces are trimmed. A
        // full-width A and a long s are NotACode and not folded to plain letters. Of the two wrong
        // lengths made of code characters, the short one replaces the field, while the one with a
        // character too many does not.
        for (int i = 0; i < bad.Length; i++)
        {
            (string text, SeedCodeProblem problem, string typedAfter) = bad[i];
            // The case before may have left its pasted text in the field, so it is emptied and
            // retyped to the same start each time.
            while (entry.Typed.Length > 0)
            {
                entry.Erase();
            }

            foreach (char c in BEFORE)
            {
                entry.Type(c);
            }

            clipboard.Set(text);
            // Ctrl+V and Shift+Insert by turns; neither types the letter it holds
            if (i % 2 == 0)
            {
                Chord(rig, Key.LeftControl, Key.V);
            }
            else
            {
                Chord(rig, Key.LeftShift, Key.Insert);
            }

            // The pasted text stands on both sides, so it cannot cause a failure; it is there to
            // name the case in the message.
            Assert.Equal((text, problem, SeedEntryUI.PROBLEM_KEY + problem, typedAfter), (text, entry.Problem, entry.problemLabel.stringKey, entry.Typed));
            Assert.Null(entry.ChosenSeed);
            Assert.True(entry.modal.IsActive(), $"pasting {text} closed the dialog");
        }

        // a code as people send it: lower case, a dash of another kind, spaces and a line end round it
        clipboard.Set("  " + code.ToLowerInvariant().Replace('-', '\u2013') + " \r\n");
        // with a pad, Paste is straight up from Play, over the keys
        Assert.Equal("Buttons/Play", SelectedKey(rig));
        for (int i = 0; i < 3; i++)
        {
            Move(rig, NavDirection.Up);
        }

        Assert.Equal("Seed/Paste", SelectedKey(rig));
        Submit(rig);
        // The field holds the code in upper case without dashes or spaces, and the label that
        // shows problems now reports the paste. Pasting alone must not choose a seed, hence the
        // null below.
        Assert.Equal((bare, SeedCodeProblem.None, SeedEntryUI.PASTED_KEY), (entry.Typed, entry.Problem, entry.problemLabel.stringKey));
        Assert.Null(entry.ChosenSeed);

        // the paste leaves the choice on Play, and Play runs the pasted seed with the chosen character
        Assert.Equal("Buttons/Play", SelectedKey(rig));
        Submit(rig);
        Assert.Equal(SEED, entry.ChosenSeed);
        rig.StepUntil(() => rig.app.SceneController.GetSceneType() == SceneType.Game, 900);
        rig.Step(120);
        SessionData run = rig.app.SessionData;
        Assert.Equal((SEED, CharacterType.Frog, true), (run.seed, run.characterType, run.Seeded));

        // the pause screen shows the code and copies it, bare, with Ctrl+C
        clipboard.Set("something else");
        Controls.Of(rig.Runtime)!.RaisePause();
        // The pause screen may not exist yet in the first frames, so a null from Find has to count
        // as not active.
        rig.StepUntil(() => rig.Find<PauseUI>()?.isActive == true, 120);
        SeedCodeLabelUI label = rig.Get<SeedCodeLabelUI>();
        Assert.Equal(code, label.Code);
        Chord(rig, Key.LeftControl, Key.C);
        // The clipboard gets the code as Encode writes it, dashes included, unlike the bare text
        // the dialog keeps.
        Assert.Equal(code, clipboard.Held);
        Assert.True(label.ShowsCopied);
        Assert.Equal(SeedCodeLabelUI.COPIED_KEY, label.copyButton!.stringKey);
        // Copying must not resume the run.
        Assert.Equal(GameState.Paused, rig.app.TimeData.State);
    }

    /// <summary>
    /// The two Normal cases go through all three ways of copying. The Tutorial case has no code and
    /// returns early, once the key chord has been shown to change nothing.
    /// </summary>
    [Theory]
    [InlineData(UIPrefabs.Pause, GameModeType.Normal, true)]
    [InlineData(UIPrefabs.Results, GameModeType.Normal, true)]
    [InlineData(UIPrefabs.Pause, GameModeType.Tutorial, false)]
    public void The_pause_and_results_screens_copy_the_code_by_key_pointer_and_pad_and_say_so_for_a_moment(string template, GameModeType mode, bool hasCode)
    {
        using var f = new UIFixture(mode);
        // Keys reach the screen through an input system added here, while pointer and pad input go
        // through the UI system's own scripted source, so the test holds both.
        var keys = new ScriptedInputSource();
        f.Runtime.AddSystem(new InputSystem(keys));
        var pointer = (ScriptedUIInput)f.Runtime.GetSystem<UISystem>()!.Input;
        var clipboard = Assert.IsType<MemoryClipboard>(Clipboard.Of(f.Runtime));
        // The seed is set before the screen is created, so the label finds it when it is built.
        f.session.seed = SEED;
        RunScreenUI screen = f.Create(template).GetComponent<RunScreenUI>()!;
        // The test starts the screen's sequence itself and gives it 90 frames to run before
        // looking at the label.
        screen.StartRoutine(screen.RunSequence());
        f.harness.Step(90);
        SeedCodeLabelUI label = screen.GameObject.GetComponentInChildren<SeedCodeLabelUI>(includeInactive: true)!;
        TextButtonUI copy = label.copyButton!;
        string expected = hasCode ? SeedCode.Encode(SEED) : "";
        Assert.Equal((expected, hasCode), (label.Code, copy.GameObject.ActiveInHierarchy));

        const string OTHER = "not the code";
        clipboard.Set(OTHER);
        // Control goes down a frame before C, so it is already held when C is pressed. This is the
        // right-hand key; the other test uses the left one.
        keys.SetKey(Key.RightControl, true);
        f.harness.Step();
        keys.SetKey(Key.C, true);
        f.harness.Step();
        keys.SetKey(Key.C, false).SetKey(Key.RightControl, false);
        f.harness.Step();
        if (!hasCode)
        {
            // the tutorial's course is fixed: nothing to copy, and the clipboard is left alone
            Assert.Equal(OTHER, clipboard.Held);
            Assert.False(label.ShowsCopied);
            return;
        }

        Assert.Equal(expected, clipboard.Held);
        Assert.True(label.ShowsCopied);
        Assert.Equal(SeedCodeLabelUI.COPIED_KEY, copy.stringKey);

        // "Copied" goes in real time, though the game's clock is stopped
        f.Runtime.Clock.TimeScale = 0f;
        // Converts the duration to frames at 60 a second and adds 5 to get past the end; two
        // seconds, for example, would make 125 frames. The time scale stays at 0 from here on, so
        // the pointer and pad copies also work with the clock stopped.
        f.harness.Step((int)(SeedCodeLabelUI.COPIED_SECONDS * 60f) + 5);
        Assert.Equal((false, SeedCodeLabelUI.COPY_KEY), (label.ShowsCopied, copy.stringKey));

        // the button, with the pointer
        clipboard.Set(OTHER);
        RectTransform rt = copy.root;
        // The button's centre is in canvas units and the pointer in screen units, so it has to be
        // converted.
        pointer.PointerPosition = rt.Canvas!.CanvasToScreen(rt.CanvasRect.Center);
        f.harness.Step();
        pointer.PointerHeld = true;
        f.harness.Step(3);
        pointer.PointerHeld = false;
        f.harness.Step();
        Assert.Equal(expected, clipboard.Held);
        Assert.True(label.ShowsCopied);

        // and with a pad: the button is reached by moving from the screen's first choice
        clipboard.Set(OTHER);
        // The pointer is moved off the screen so that hovering cannot select the button and the
        // pad has to reach it.
        pointer.PointerPosition = new System.Numerics.Vector2(-1f, -1f);
        UISystem ui = f.Runtime.GetSystem<UISystem>()!;
        // Tries up to three moves up and then up to three left, stopping once the copy button is
        // selected, so one loop serves both screens' layouts.
        for (int i = 0; i < 6 && !ReferenceEquals(ui.Selected, copy.button); i++)
        {
            pointer.Move = i < 3 ? NavDirection.Up : NavDirection.Left;
            f.harness.Step();
            pointer.Move = NavDirection.None;
            f.harness.Step();
        }

        Assert.Same(copy.button, ui.Selected);
        pointer.Submit = true;
        f.harness.Step();
        pointer.Submit = false;
        f.harness.Step();
        // Only the clipboard is compared here, because "Copied" may still be showing from the
        // pointer's copy a few frames earlier.
        Assert.Equal(expected, clipboard.Held);
        f.harness.AssertNoErrors();
    }

    /// <summary>
    /// Gives null when nothing is selected or when the selection is not a text button.
    /// </summary>
    private static string? SelectedKey(MenuRig rig) => rig.UI.Selected?.GetComponent<TextButtonUI>()?.stringKey;

    /// <summary>
    /// The modifier is pressed a frame ahead so that the key is seen with it held. Both are
    /// released together, and two more frames let the result reach the screen.
    /// </summary>
    private static void Chord(MenuRig rig, Key modifier, Key key)
    {
        ScriptedInputSource keys = rig.app.ScriptedInput!;
        keys.SetKey(modifier, true);
        rig.Step();
        keys.SetKey(key, true);
        rig.Step();
        keys.SetKey(key, false).SetKey(modifier, false);
        rig.Step(2);
    }

    /// <summary>
    /// Returning to None for a frame makes each call a single step and not a held direction.
    /// </summary>
    private static void Move(MenuRig rig, NavDirection direction)
    {
        rig.Input.Move = direction;
        rig.Step();
        rig.Input.Move = NavDirection.None;
        rig.Step();
    }

    private static void Submit(MenuRig rig)
    {
        rig.Input.Submit = true;
        rig.Step();
        rig.Input.Submit = false;
        rig.Step();
    }
}
