using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The "Play a seed" dialog: a code field typed with the keyboard (letters, digits, Backspace; Enter
/// plays), and a grid of the code's characters and an erase key for a pad or a mouse. Play reads the
/// code: a good one closes the dialog with its seed in <see cref="ChosenSeed"/>, a bad one stays and
/// says why. While the dialog is open, letter keys type rather than move the selection.
/// A code can also be pasted (Ctrl+V, Shift+Insert, or the Paste button): the clipboard's text is
/// normalised and checked as a typed code would be. Text of the code's characters fills the field (a
/// good code then waits for Play; a short or mistyped one is there to mend); any other text leaves the
/// field as it was. Either way a bad paste says why.
/// </summary>
public sealed class SeedEntryUI : ModalContents, IUpdate
{
    public const string PROBLEM_KEY = "Seed/Problem/";
    public const string HINT_KEY = "Seed/Hint";
    public const string PASTED_KEY = "Seed/Pasted";

    /// <summary>The most clipboard text a paste reads: a code with room for spaces round it, and no more.</summary>
    public const int PASTE_MAX_LENGTH = 64;

    public LocaleText field = null!;
    public LocaleText problemLabel = null!;
    public Engine.UI.Selectable? playSelectable;

    private readonly System.Text.StringBuilder typed = new(SeedCode.LENGTH);
    private InputSystem? input;
    private UISystem? ui;
    private TypingUIInput? guard;

    /// <summary>What is typed so far, without the hyphen.</summary>
    public string Typed => typed.ToString();

    /// <summary>The seed of the code played; null until a good code is played.</summary>
    public int? ChosenSeed { get; private set; }

    public SeedCodeProblem Problem { get; private set; }

    /// <summary>Adds one character, as a key or a grid button does; past a full code it does nothing.</summary>
    public void Type(char c)
    {
        if (typed.Length < SeedCode.LENGTH && char.IsAsciiLetterOrDigit(c))
        {
            typed.Append(char.ToUpperInvariant(c));
            ShowProblem(SeedCodeProblem.None);
            ShowField();
        }
    }

    public void Erase()
    {
        if (typed.Length > 0)
        {
            typed.Length--;
            ShowProblem(SeedCodeProblem.None);
            ShowField();
        }
    }

    /// <summary>Takes a code from the clipboard into the field, or says why the clipboard's text is none.</summary>
    public void Paste()
    {
        if (!modal.IsActive())
        {
            return;
        }

        ClipboardRead read = Clipboard.Of(Runtime).Read(PASTE_MAX_LENGTH, out string text);
        SeedCodeProblem problem = read switch
        {
            ClipboardRead.Text => SeedCode.Normalize(text, out string code) switch
            {
                SeedCodeProblem.None => Fill(code),
                SeedCodeProblem.Empty => SeedCodeProblem.NothingToPaste,
                SeedCodeProblem other => other,
            },
            ClipboardRead.TooLong => SeedCodeProblem.TooLong,
            _ => SeedCodeProblem.NothingToPaste,
        };

        if (problem != SeedCodeProblem.None)
        {
            ShowProblem(problem);
            return;
        }

        Problem = SeedCodeProblem.None;
        problemLabel.SetText(PASTED_KEY);
        problemLabel.SetColor(Colors.GREEN);
        if (ui is not null && playSelectable is not null)
        {
            ui.SetSelected(playSelectable);
        }
    }

    public void OnPressPlay()
    {
        if (!modal.IsActive())
        {
            return;
        }

        if (SeedCode.TryDecode(typed.ToString(), out int seed, out SeedCodeProblem problem))
        {
            ChosenSeed = seed;
            Dismiss();
            return;
        }

        ShowProblem(problem);
    }

    public void Update()
    {
        if (input is null || !modal.IsActive())
        {
            return;
        }

        if (EditShortcuts.WasPastePressed(input))
        {
            Paste();
            return;
        }

        // a chord (Ctrl+C, Cmd+A) is not typing
        if (EditShortcuts.IsCommandHeld(input))
        {
            return;
        }

        for (Key k = Key.A; k <= Key.Z; k++)
        {
            if (input.WasKeyPressedThisFrame(k))
            {
                Type((char)('A' + (k - Key.A)));
            }
        }

        for (int d = 0; d <= 9; d++)
        {
            if (input.WasKeyPressedThisFrame(Key.Zero + d) || input.WasKeyPressedThisFrame(Key.Kp0 + d))
            {
                Type((char)('0' + d));
            }
        }

        if (input.WasKeyPressedThisFrame(Key.Backspace) || input.WasKeyPressedThisFrame(Key.Delete))
        {
            Erase();
        }

        if (input.WasKeyPressedThisFrame(Key.KpEnter))
        {
            OnPressPlay();
        }
    }

    public override void OnDismiss() => ReleaseKeys();

    protected override void Awake()
    {
        input = Runtime.GetSystem<InputSystem>();
        ui = Runtime.GetSystem<UISystem>();
        if (ui is not null && input is not null)
        {
            guard = new TypingUIInput(ui.Input, input);
            ui.Input = guard;
        }

        ShowField();
        ShowProblem(SeedCodeProblem.None);
    }

    protected override void OnDestroy() => ReleaseKeys();

    private void ReleaseKeys()
    {
        // hands the interface its own input back, unless something has since wrapped it again
        if (ui is not null && guard is not null && ReferenceEquals(ui.Input, guard))
        {
            ui.Input = guard.Inner;
        }

        guard = null;
    }

    /// <summary>Puts a normalised code in the field and checks it as Play would, without playing.</summary>
    private SeedCodeProblem Fill(string code)
    {
        typed.Clear();
        typed.Append(code);
        ShowField();
        return SeedCode.TryDecode(code, out _, out SeedCodeProblem problem) ? SeedCodeProblem.None : problem;
    }

    private void ShowField()
    {
        Span<char> shown = stackalloc char[SeedCode.LENGTH + 1];
        int n = 0;
        for (int i = 0; i < SeedCode.LENGTH; i++)
        {
            if (i == 4)
            {
                shown[n++] = '-';
            }

            shown[n++] = i < typed.Length ? typed[i] : '_';
        }

        field.SetPlainText(new string(shown[..n]));
    }

    private void ShowProblem(SeedCodeProblem problem)
    {
        Problem = problem;
        if (problem == SeedCodeProblem.None)
        {
            problemLabel.SetText(HINT_KEY);
            problemLabel.SetColor(Colors.AlphaWhite(0.8f));
        }
        else
        {
            problemLabel.SetText(PROBLEM_KEY + problem);
            problemLabel.SetColor(Colors.YELLOW);
        }
    }
}
