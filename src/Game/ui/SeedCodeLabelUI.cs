using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Services;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The run's seed as a code to share ("Seed ABCD-EFGH", or the daily run's), on the pause and results
/// screens, with a small Copy button beside it; Ctrl+C (or Ctrl+Insert) copies too. The clipboard gets
/// the bare code, and the button reads "Copied" for a moment in real time (the pause screen stops the
/// game's clock). Empty, with no button, in the tutorial, whose course is fixed. Written once as the
/// screen opens.
/// </summary>
public sealed class SeedCodeLabelUI : Component, IUpdate
{
    public const string KEY = "Seed/Code";
    public const string DAILY_KEY = "Seed/Daily";
    public const string COPY_KEY = "Seed/Copy";
    public const string COPIED_KEY = "Seed/Copied";

    /// <summary>How long the button says "Copied", in real seconds.</summary>
    public const float COPIED_SECONDS = 1.5f;

    private const float COPY_WIDTH = 32f;

    public SessionData? sessionData;
    public LocaleText label = null!;
    public TextButtonUI? copyButton;

    private InputSystem? input;
    private RoutineHandle confirming;
    private Func<IEnumerator>? confirm;

    /// <summary>The code shown, or "" when none is.</summary>
    public string Code { get; private set; } = "";

    /// <summary>True while the button says "Copied".</summary>
    public bool ShowsCopied { get; private set; }

    /// <summary>
    /// A small pale line made by the screens' builders: the code and its Copy button, side by side,
    /// centred on <paramref name="position"/> in a row of <paramref name="size"/>.
    /// </summary>
    public static SeedCodeLabelUI Build(Runtime runtime, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        RectTransform row = UIBuild.Element(runtime, "SeedCode", parent);
        row.Place(anchor, position, new Vector2(size.X, MathF.Max(size.Y, ButtonUI.GetSize(ButtonSize.Tiny))));
        HorizontalLayoutGroup layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 3f;
        layout.AlignX = HorizontalAlign.Center;
        layout.AlignY = VerticalAlign.Middle;
        layout.ControlWidth = true;
        layout.ControlHeight = true;

        LocaleText text = HUDTemplates.ShadowedText(runtime, "Code", row.Transform, LabelType.Label2, "");
        text.SetColor(Colors.AlphaWhite(0.85f));
        text.GameObject.AddComponent<LayoutElement>().PreferredHeight = size.Y;

        TextButtonUI copy = UIBuild.TextButton(runtime, row.Transform, COPY_KEY, ButtonColor.Blue, ButtonSize.Tiny, null, COPY_WIDTH);
        LayoutElement copyLayout = copy.GameObject.AddComponent<LayoutElement>();
        copyLayout.PreferredWidth = COPY_WIDTH;
        copyLayout.PreferredHeight = ButtonUI.GetSize(ButtonSize.Tiny);

        var ui = row.GameObject.AddComponent(new SeedCodeLabelUI { sessionData = SessionData.Of(runtime), label = text, copyButton = copy });
        copy.onPressEvent += ui.OnPressCopy;
        return ui;
    }

    /// <summary>Puts the code on the clipboard and says so; nothing when there is no code.</summary>
    public void OnPressCopy()
    {
        if (Code.Length == 0 || !Clipboard.Of(Runtime).Write(Code))
        {
            return;
        }

        UIMotion.Play(Runtime, SoundEvents.GenericConfirm);
        StopRoutine(confirming);
        confirm ??= Confirm;
        confirming = StartRoutine(confirm());
    }

    public void Update()
    {
        if (input is not null && Code.Length > 0 && EditShortcuts.WasCopyPressed(input))
        {
            OnPressCopy();
        }
    }

    protected override void Awake() => input = Runtime.GetSystem<InputSystem>();

    protected override void OnEnable()
    {
        ShowCopy(false);
        if (sessionData is not { } s || s.gameMode == GameModeType.Tutorial)
        {
            Code = "";
            label.SetPlainText("");
            copyButton?.GameObject.SetActive(false);
            return;
        }

        Code = SeedCode.Encode(s.seed);
        copyButton?.GameObject.SetActive(true);
        if (s.RunChoice.IsDaily)
        {
            label.SetText(DAILY_KEY, Code);
        }
        else
        {
            label.SetText(KEY, Code);
        }
    }

    private IEnumerator Confirm()
    {
        ShowCopy(true);
        yield return Wait.RealSeconds(COPIED_SECONDS);
        ShowCopy(false);
    }

    private void ShowCopy(bool copied)
    {
        ShowsCopied = copied;
        copyButton?.SetString(copied ? COPIED_KEY : COPY_KEY);
    }
}
