using System.Collections;
using System.Collections.Immutable;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The assist page: game speed, extra air jumps, no damage from falls, invincibility. Turning the first
/// assist on asks once, in a plain sentence, whether to go on; while any assist is on no further
/// question is asked. Every change applies at once, during a run too.
/// </summary>
public sealed class AssistPageUI : ModalContents
{
    public const string TEMPLATE = "Prefabs/UI/Settings/AssistPage";
    public const string CHOICE_TEMPLATE = "Prefabs/UI/Settings/SettingsChoice";

    public static readonly ImmutableArray<SettingsType> ROWS =
        [SettingsType.AssistGameSpeed, SettingsType.AssistAirJumps, SettingsType.AssistNoFallDamage, SettingsType.AssistInvincibility];

    public Transform rowContainer = null!;
    public readonly List<SettingsChoiceUI> rows = [];
    private Routine? routine;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    /// <summary>The confirmation being asked, if any (tests answer it).</summary>
    public AssistConfirmUI? Question { get; private set; }

    /// <summary>A row asks to move to <paramref name="value"/>: at once, unless it would turn the first assist on.</summary>
    public void Request(SettingsChoiceUI row, int value)
    {
        bool turnsOn = !Context.settings.IsAnyAssistOn() && value != Default(row.type);
        if (!turnsOn)
        {
            row.Apply(value);
            return;
        }

        routine ??= new Routine(this);
        routine.StartIfReady(Confirm(row, value));
    }

    private static int Default(SettingsType t) => t == SettingsType.AssistGameSpeed ? 100 : 0;

    private IEnumerator Confirm(SettingsChoiceUI row, int value)
    {
        Transform container = modal.Transform.Parent ?? Transform;
        GameObject? go = Runtime.Resources.Instantiate(UIPrefabs.Modal, container);
        ModalUI? question = go?.GetComponent<ModalUI>();
        if (go is null || question is null)
        {
            go?.Destroy();
            yield break;
        }

        question.Init(AssistConfirmUI.TEMPLATE);
        Question = question.contents as AssistConfirmUI;
        yield return question.ShowRoutine();
        yield return question.WaitUntilHidden();
        bool yes = Question?.confirmed == true;
        Question = null;
        go.Destroy();
        if (yes)
        {
            row.Apply(value);
        }
    }

    protected override void OnEnable()
    {
        for (int i = 0; i < rowContainer.ChildCount; i++)
        {
            rowContainer.GetChild(i).GameObject.Destroy();
        }

        rows.Clear();
        foreach (SettingsType t in ROWS)
        {
            if (Runtime.Resources.Instantiate(CHOICE_TEMPLATE, rowContainer)?.GetComponent<SettingsChoiceUI>() is { } row)
            {
                row.SetType(t);
                row.pressHandler = Request;
                rows.Add(row);
            }
        }
    }

    protected override void OnDisable() => Context.saveSettings();
}
