using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Tells the player, once each, what the storage could not do: another window holds the profile (this
/// one plays without saving), a file could be neither read nor moved (it is left alone and not saved
/// to), a save failed (the last saved profile stays, and the next save tries again). A strip at the
/// top of the screen, above every scene's interface, for a few seconds a notice; it lives as long as
/// the application, so a notice raised during a scene change is not lost.
/// </summary>
public sealed class StorageNoticeUI : Component, IUpdate
{
    public const int SORT_ORDER = 100;

    /// <summary>Seconds of real time each notice stays on screen.</summary>
    public const float SHOW_SECONDS = 8f;

    public StorageNotices notices = null!;
    public GameObject strip = null!;
    public UIText label = null!;

    private readonly Queue<StorageNotice> waiting = new();
    private Action<StorageNotice>? onRaised;
    private float hideAt = float.NegativeInfinity;

    /// <summary>The notice on screen now, or null.</summary>
    public StorageNotice? Showing { get; private set; }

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
        Image strip = UIBuild.Panel(runtime, "Strip", canvas.Transform, UIColors.AlphaBlack(0.75f), null);
        strip.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -2f), new Vector2(300f, 11f));
        strip.RaycastTarget = false;
        UIText label = MenuBuild.Label(runtime, strip.Transform, "Label", LabelType.Notice, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(296f, 10f));
        label.SetColor(UIColors.LIGHT_PINK);
        strip.GameObject.SetActive(false);
        return canvas.GameObject.AddComponent(new StorageNoticeUI { notices = notices, strip = strip.GameObject, label = label });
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
        onRaised = waiting.Enqueue;
    }

    protected override void OnEnable()
    {
        // what was raised before the strip existed (the folder lock is taken before any scene) is shown first
        waiting.Clear();
        foreach (StorageNotice n in notices.Raised)
        {
            if (n != Showing)
            {
                waiting.Enqueue(n);
            }
        }

        notices.NoticeRaised += onRaised;
    }

    protected override void OnDisable() => notices.NoticeRaised -= onRaised;
}
