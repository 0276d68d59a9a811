/*
 * Checks how the character screen picks a run's seed and what of that choice reaches the run it
 * starts. Both tests open the screen through CharacterScreen, which fixes the clock the menus
 * read, press the screen's own handlers, and use StartsTheGame to get across the scene change
 * before reading the session data and the run tape's setup. The daily test is one continuous
 * story: the scored attempt, the retry, the second run and the next day each build on what the
 * earlier steps left in the same profile.
 */
using Homeward.Catalog;
using Homeward.Engine.Input;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI.Menus;

/// <summary>"Play a seed" and the daily run, from the character screen into the run they start.</summary>
[Collection("menus")]
public sealed class SeedAndDailyTests
{
    private static MenuRig CharacterScreen(DateTimeOffset now)
    {
        var rig = new MenuRig();
        // The clock is replaced before the character scene loads, so the screen is built with the
        // test's date and not the rig's own.
        rig.Context.now = () => now;
        rig.Load(SceneType.Character);
        rig.Step(40);
        return rig;
    }

    private static void StartsTheGame(MenuRig rig)
    {
        // Starting a run is allowed 900 frames, more than the 600 that StepUntil grants by
        // default.
        rig.StepUntil(() => rig.app.SceneController.GetSceneType() == SceneType.Game, 900);
        rig.Step(5);
    }

    [Fact]
    public void A_bad_code_is_refused_with_its_reason_and_a_good_one_plays_that_run_with_the_chosen_character()
    {
        using MenuRig rig = CharacterScreen(new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        // Cat is picked before the dialog opens, so the check at the end can show that a typed
        // seed keeps the character already chosen.
        screen.options.Single(o => o.GetType() == CharacterType.Cat).button.Press();
        screen.OnPressSeed();
        rig.Step(30);
        SeedEntryUI entry = rig.Get<SeedEntryUI>();

        const int SEED = 123456789;
        string good = SeedCode.Encode(SEED).Replace("-", "", StringComparison.Ordinal);
        // Takes the next letter of the alphabet, wrapping from the last to the first. The result
        // always differs from the right check character yet is still a legal one, so the refusal
        // must come from the check and not from an unknown character.
        char wrongCheck = SeedCode.ALPHABET[(SeedCode.ALPHABET.IndexOf(good[^1], StringComparison.Ordinal) + 1) % SeedCode.ALPHABET.Length];
        (string Typed, SeedCodeProblem Problem)[] bad =
        [
            ("", SeedCodeProblem.Empty),
            (good[..5], SeedCodeProblem.WrongLength),
            ("O" + good[1..], SeedCodeProblem.UnknownCharacter),
            (good[..^1] + wrongCheck, SeedCodeProblem.WrongCheck),
        ];
        // Each case breaks one thing only. The one with "O" replaces the first character and keeps
        // the length, and the last one changes just the final character.
        foreach ((string typed, SeedCodeProblem problem) in bad)
        {
            // A refused code stays in the field, as the assertion below requires, so it has to be
            // erased before the next case is typed.
            while (entry.Typed.Length > 0)
            {
                entry.Erase();
            }

            foreach (char c in typed)
            {
                entry.Type(c);
            }

            entry.OnPressPlay();
            rig.Step(2);
            // The label's key is the prefix followed by the problem's enum name, so renaming an
            // enum member also changes the text key it needs.
            Assert.Equal((typed, problem, SeedEntryUI.PROBLEM_KEY + problem), (entry.Typed, entry.Problem, entry.problemLabel.stringKey));
            Assert.Null(entry.ChosenSeed);
            Assert.Equal(SceneType.Character, rig.app.SceneController.GetSceneType());
        }

        // typed on the keyboard: letters type, Backspace erases without closing the dialog
        while (entry.Typed.Length > 0)
        {
            entry.Erase();
        }

        // The extra "X" comes after a complete code. The field must ignore it, which the
        // comparison with the bare code proves.
        foreach (char c in good + "X")
        {
            // Relies on the digit keys and the letter keys each being consecutive, and on
            // upper-case letters: '7' gives Zero + 7 and 'C' gives A + 2.
            Key key = char.IsAsciiDigit(c) ? Key.Zero + (c - '0') : Key.A + (c - 'A');
            // Each key is down for one frame and up for the next, so a character that occurs twice
            // in a row still makes two presses.
            rig.app.ScriptedInput!.SetKey(key, true);
            rig.Step();
            rig.app.ScriptedInput!.SetKey(key, false);
            rig.Step();
        }

        Assert.Equal(good, entry.Typed);
        rig.app.ScriptedInput!.SetKey(Key.Backspace, true);
        rig.Step();
        rig.app.ScriptedInput!.SetKey(Key.Backspace, false);
        rig.Step(20);
        Assert.Equal(good[..^1], entry.Typed);
        Assert.True(entry.modal.IsActive(), "Backspace closed the dialog");
        // Puts back the character that Backspace removed, so the complete code is played.
        entry.Type(good[^1]);

        entry.OnPressPlay();
        Assert.Equal(SEED, entry.ChosenSeed);
        StartsTheGame(rig);
        SessionData run = rig.app.SessionData;
        Assert.Equal((SEED, CharacterType.Cat, true), (run.seed, run.characterType, run.Seeded));
        RunSetup setup = RunTape.SetupOf(rig.app, 0);
        // A daily date of 0 marks a run that is not a daily one.
        Assert.Equal((SEED, true, 0), (setup.Seed, setup.SeedChosen, setup.DailyDate));
    }

    [Fact]
    public void The_daily_run_plays_the_days_seed_and_character_and_only_its_first_attempt_a_day_is_scored()
    {
        // 3 January in UTC, though still the 2nd where the player is
        var evening = new DateTimeOffset(2027, 1, 2, 21, 0, 0, TimeSpan.FromHours(-5));
        // The date is packed as year, month, day. 21:00 at five hours behind UTC is 02:00 on the
        // 3rd, which gives 20270103.
        const int DATE = 20270103;
        using MenuRig rig = CharacterScreen(evening);
        CharacterType today = DailyRun.CharacterOf(DATE);

        // the day's character is lent even while it is locked, and the loadout is the same for everyone
        rig.Context.isCharacterUnlocked = c => c == CharacterType.Chicken || c != today;
        // A crown is saved for the day's character so that None in the started run shows the saved
        // loadout was set aside.
        rig.Cloud.headgearSelection.Set(today, HeadgearType.Crown);
        CharacterSelectUI screen = rig.Get<CharacterSelectUI>();
        Assert.Equal(CharacterSelectUI.DAILY_KEY, screen.dailyButton!.stringKey);

        screen.OnPressDaily();
        StartsTheGame(rig);
        SessionData run = rig.app.SessionData;
        Assert.Equal((DailyRun.SeedOf(DATE), today, HeadgearType.None, UpgradeType.Nothing), (run.seed, run.characterType, run.headgearType, run.startingUpgradeType));
        Assert.Equal((DATE, true, true), (run.RunChoice.DailyDate, run.RunChoice.Scored, run.Seeded));
        Assert.Contains(RunTape.BoardsOf(run), b => b.Name == DailyRun.BoardName(DATE));
        // An assisted run must drop off the day's board. The flag is then cleared again so that
        // the following checks see an ordinary run.
        run.isAssisted = true;
        Assert.DoesNotContain(RunTape.BoardsOf(run), b => b.Name == DailyRun.BoardName(DATE));
        run.isAssisted = false;
        Assert.Equal(DATE, RunTape.SetupOf(rig.app, 0).DailyDate);

        // a retry plays the same day, unscored
        run.Reset();
        Assert.Equal((DailyRun.SeedOf(DATE), DATE, false), (run.seed, run.RunChoice.DailyDate, run.RunChoice.Scored));
        Assert.DoesNotContain(RunTape.BoardsOf(run), b => b.Name.StartsWith(DailyRun.BOARD_PREFIX, StringComparison.Ordinal));

        // so is a second daily run chosen the same UTC day, and the button says so
        rig.Load(SceneType.Character);
        rig.Step(40);
        screen = rig.Get<CharacterSelectUI>();
        Assert.Equal(CharacterSelectUI.DAILY_PLAYED_KEY, screen.dailyButton!.stringKey);
        screen.OnPressDaily();
        StartsTheGame(rig);
        Assert.Equal((DATE, false), (rig.app.SessionData.RunChoice.DailyDate, rig.app.SessionData.RunChoice.Scored));

        // the next UTC day has its own scored attempt
        DateTimeOffset tomorrow = evening.AddDays(1);
        rig.Context.now = () => tomorrow;
        // Choose is asked directly, without starting a third daily run. One day later is 02:00 UTC
        // on the 4th, so DATE + 1 is a valid date here; the sum would not work across the end of a
        // month.
        RunChoice next = DailyRun.Choose(tomorrow, rig.Cloud);
        Assert.Equal((DATE + 1, true, DailyRun.SeedOf(DATE + 1)), (next.DailyDate, next.Scored, next.Seed));
        Assert.NotEqual(DailyRun.SeedOf(DATE), next.Seed);

        // a plain Play afterwards is a free run again
        rig.Load(SceneType.Character);
        rig.Step(40);
        screen = rig.Get<CharacterSelectUI>();
        screen.options.Single(o => o.GetType() == CharacterType.Chicken).button.Press();
        screen.OnPressPlay();
        StartsTheGame(rig);
        // The retry, the daily date and the chosen seed must all be gone from the choice: date 0
        // and no seed at all.
        Assert.Equal((0, false), (rig.app.SessionData.RunChoice.DailyDate, rig.app.SessionData.RunChoice.Seed is not null));
    }
}
