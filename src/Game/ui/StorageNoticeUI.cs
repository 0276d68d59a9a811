using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Tells the player, once each, what the storage could not do. Another window holding the profile is a
/// question: play on without saving, or quit. A file that could be neither read nor moved (it is left
/// alone and not saved to) and a failed save (the last saved profile stays, the next save tries again)
/// are a strip at the top of the screen for a few seconds. Both sit above every scene's interface and
/// live as long as the application, so a notice raised during a scene change is not lost.
/// </summary>
public sealed class StorageNoticeUI : Component, IUpdate
{
    public const int SORT_ORDER = 100;

    /// <summary>Seconds of real time each notice stays on screen.</summary>
    public const float SHOW_SECONDS = 8f;

    public StorageNotices notices = null!;
    public GameObject strip = null!;
    public LocaleText label = null!;
    public GameObject question = null!;
    public ButtonUI playWithoutSavingButton = null!;
    public ButtonUI quitButton = null!;

    private readonly Queue<StorageNotice> waiting = new();
    private Action<StorageNotice>? onRaised;
    private float hideAt = float.NegativeInfinity;

    /// <summary>The notice on screen now, or null.</summary>
    public StorageNotice? Showing { get; private set; }

    /// <summary>Whether the question about the profile in use waits for an answer.</summary>
    public bool IsAsking => question.ActiveSelf;

    /// <summary>Plays on without saving: the answer the question offers first.</summary>
    public void OnPressPlayWithoutSaving() => question.SetActive(false);

    public void OnPressQuit()
    {
        question.SetActive(false);
        Runtime.RequestQuit();
    }

    /// <summary>Translation key of a notice's text.</summary>
    public static string KeyOf(StorageNotice notice) => notice switch
    {
        StorageNotice.ProfileInUse => "Info/ProfileInUse",
        StorageNotice.FileUnreadable => "Info/FileUnreadable",
        _ => "Info/SaveFailed",
    };

    /// <summary>Makes the strip on a canvas of its own that outlives scenes.</summary>
    public static StorageNoticeUI Create(Runtime runtime, StorageNotices notices)
    {
        Canvas canvas = ToolkitTemplates.CreateCanvas(runtime, "StorageNotices", SORT_ORDER);
        runtime.KeepAcrossScenes(canvas.GameObject);
        canvas.GameObject.GetComponent<RectTransform>()!.Stretch();
        Image strip = UIBuild.Panel(runtime, "Strip", canvas.Transform, Colors.AlphaBlack(0.75f), null);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(300f, 11f));
        strip.RaycastTarget = false;
        LocaleText label = MenuBuild.Label(runtime, strip.Transform, "Label", LabelType.Notice, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(296f, 10f));
        label.SetColor(Colors.LIGHT_PINK);
        strip.GameObject.SetActive(false);

        // the question covers the screen, so nothing beneath takes the player's input until it is answered
        Image cover = UIBuild.Panel(runtime, "ProfileInUse", canvas.Transform, Colors.AlphaBlack(0.6f), null);
        cover.RectTransform.Stretch();
        cover.GameObject.AddComponent<SelectionScope>();
        Image box = UIBuild.Panel(runtime, "Box", cover.Transform, Colors.AlphaBlack(0.9f), null);
        box.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240f, 72f));
        LocaleText text = MenuBuild.Label(runtime, box.Transform, "Question", LabelType.Sentence, "Info/ProfileInUseQuestion", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(228f, 24f));
        text.SetColor(Rgba.White);
        TextButtonUI play = UIBuild.TextButton(runtime, box.Transform, "Buttons/PlayWithoutSaving", ButtonColor.Green, ButtonSize.Regular, null, 110f);
        play.root.Place(new Vector2(0.5f, 0f), new Vector2(-46f, 8f), new Vector2(110f, 20f));
        TextButtonUI quit = UIBuild.TextButton(runtime, box.Transform, "Buttons/Quit", ButtonColor.Purple, ButtonSize.Regular, null, 70f);
        quit.root.Place(new Vector2(0.5f, 0f), new Vector2(52f, 8f), new Vector2(70f, 20f));
        cover.GameObject.GetComponent<SelectionScope>()!.FirstSelected = play.button;
        cover.GameObject.SetActive(false);

        StorageNoticeUI ui = canvas.GameObject.AddComponent(new StorageNoticeUI
        {
            notices = notices,
            strip = strip.GameObject,
            label = label,
            question = cover.GameObject,
            playWithoutSavingButton = play,
            quitButton = quit,
        });
        play.onPressEvent += ui.OnPressPlayWithoutSaving;
        quit.onPressEvent += ui.OnPressQuit;
        return ui;
    }

    public void Update()
    {
        float now = Runtime.Clock.RealTime;
        if (Showing is not null && now < hideAt)
        {
            return;
        }

        if (waiting.Count == 0)
        {
            if (Showing is not null)
            {
                Showing = null;
                strip.SetActive(false);
            }

            return;
        }

        StorageNotice next = waiting.Dequeue();
        Showing = next;
        label.SetText(KeyOf(next));
        strip.SetActive(true);
        hideAt = now + SHOW_SECONDS;
    }

    protected override void Awake()
    {
        onRaised = Raise;
    }

    protected override void OnEnable()
    {
        // what was raised before the strip existed (the folder lock is taken before any scene) is shown first
        waiting.Clear();
        foreach (StorageNotice n in notices.Raised)
        {
            if (n != Showing)
            {
                Raise(n);
            }
        }

        notices.NoticeRaised += onRaised;
    }

    private void Raise(StorageNotice notice)
    {
        if (notice == StorageNotice.ProfileInUse)
        {
            question.SetActive(true);
        }
        else
        {
            waiting.Enqueue(notice);
        }
    }

    protected override void OnDisable() => notices.NoticeRaised -= onRaised;
}
