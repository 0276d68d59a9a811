using System.Collections;
using System.Collections.Immutable;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.LevelGen.Layouts;
using Homeward.LevelGen.Objects;
using Homeward.Run;

namespace Homeward.LevelGen;

/// <summary>
/// Lays out each level as a row of named layouts on the grid, a little ahead of the runner, and
/// removes them once the runner has left them far behind. A level is the sign, level × 6 general
/// layouts each followed by an interstitial with the treasure in the middle, then the market (or home
/// at the end of level 10). Every random decision draws from the level random source in a fixed order,
/// so the same seed and the same progress give the same world.
/// The cursor is where the next layout begins (grid column, ground height); it is never reset.
/// </summary>
public sealed partial class LevelGenerator : Component, IUpdate
{
    public const int HOME_LEVEL = 10;

    /// <summary>How far ahead of the player the world must exist, and how far behind it old layouts remain (pixels).</summary>
    public const float VISIBILITY_BUFFER = 400f;

    public const int GENERAL_PER_LEVEL = 6;

    /// <summary>The empty stretch left before a market when a level ends above height 0.</summary>
    public const int LANDING_STRETCH = 3;

    public SessionData? sessionData;
    public readonly List<LevelLayout> levelList = [];
    public (int x, int y) cursor;
    public GameObject? levelContainer;
    public readonly Queue<LayoutInfo> layoutDeletionQueue = new();
    public readonly Queue<GameObject> containerQueue = new();
    public LevelContext? levelContext;
    private int strayCursor;

    private readonly Action onSessionReset;
    private readonly Action generateLevel;
    private RoutineHandle levelRoutine;
    private bool subscribed;

    public LevelGenerator()
    {
        onSessionReset = OnSessionReset;
        generateLevel = GenerateLevel;
    }

    /// <summary>Raised after each layout is placed (debugging views: the layout dump).</summary>
    public event Action<PlacedLayout>? layoutPlaced;

    /// <summary>Whether a level (or the tutorial course) is still being laid out.</summary>
    public bool IsGenerating => levelRoutine.IsRunning;

    /// <summary>Connects the generator to the run; the object creator must already serve the runtime.</summary>
    public void Init(SessionData session)
    {
        Unsubscribe();
        sessionData = session;
        ObjectCreator creator = ObjectCreator.Of(Runtime)
            ?? throw new InvalidOperationException("the level generator needs an object creator in the scene");
        levelContext = new LevelContext(session, creator);
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    protected override void Awake()
    {
        levelContainer = Runtime.CreateObject("LevelContainer");
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => levelContainer?.Destroy();

    public void OnSessionReset()
    {
        StopRoutine(levelRoutine);
        GenerateLayout(Special.Start);
        levelRoutine = StartRoutine(sessionData!.IsTutorial() ? GenerateTutorialRoutine() : GenerateLayoutsRoutine());
    }

    public void GenerateLevel()
    {
        StopRoutine(levelRoutine);
        levelRoutine = StartRoutine(GenerateLayoutsRoutine());
    }

    public void Update()
    {
        // at most one container a frame, so removal never costs a frame more than one layout's worth
        if (sessionData is not null && layoutDeletionQueue.Count > 0
            && layoutDeletionQueue.Peek().rightEdge < sessionData.GetPlayerX() - VISIBILITY_BUFFER)
        {
            EmptyContainer(layoutDeletionQueue.Dequeue().container);
        }

        ReleaseOneStray();
    }

    /// <summary>
    /// Looks at one stray a frame: one that was given back meanwhile (killed) is forgotten, one still at the
    /// scene root and as far behind the runner as a removed layout is given back to its pool.
    /// </summary>
    private void ReleaseOneStray()
    {
        List<Poolable>? strays = levelContext?.strays;
        if (strays is null || strays.Count == 0 || sessionData is null)
        {
            return;
        }

        strayCursor = strayCursor >= strays.Count ? 0 : strayCursor;
        Poolable p = strays[strayCursor];
        bool gone = p.IsDestroyed || p.IsDead || !p.GameObject.ActiveSelf || p.Transform.Parent is not null;
        if (!gone && p.Transform.Position.X >= sessionData.GetPlayerX() - VISIBILITY_BUFFER)
        {
            strayCursor++;
            return;
        }

        strays[strayCursor] = strays[^1];
        strays.RemoveAt(strays.Count - 1);
        if (!gone)
        {
            p.Release();
        }
    }

    /// <summary>Builds the level's list of layouts, then places them as the player comes near.</summary>
    public IEnumerator GenerateLayoutsRoutine()
    {
        SessionData session = sessionData!;
        BuildLevelList(session);
        GenerateLayout(Special.Sign);
        for (int i = 0; i < levelList.Count; i++)
        {
            while (session.GetPlayerX() + VISIBILITY_BUFFER < cursor.x * Primitives.CELL)
            {
                yield return null;
            }

            GenerateLayoutWithInterstitial(levelList[i]);
        }

        if (cursor.y > 0)
        {
            cursor.x += LANDING_STRETCH;
            cursor.y = 0;
        }

        GenerateLayout(session.Progress.level == HOME_LEVEL && session.Progress.levelType != LevelType.Bonus ? Special.Home : Special.Market);
        levelList.Clear();
    }

    /// <summary>The draw of a level's layouts, in the order they will be placed.</summary>
    public void BuildLevelList(SessionData session)
    {
        RandomNumberGenerator rng = session.levelRNG;
        levelList.Clear();
        if (session.Progress.levelType == LevelType.Bonus)
        {
            for (int i = 0; i < 3; i++)
            {
                levelList.Add(rng.GetBool() ? Special.Bonus1 : Special.Bonus2);
            }

            levelList.Add(Interstitial.Crystal);
        }
        else
        {
            // every interstitial and special layout is flat, so this simulated height is the real
            // cursor height when each general layout is placed
            int h = 0;
            int count = session.Progress.level * GENERAL_PER_LEVEL;
            for (int i = 0; i < count; i++)
            {
                LevelLayout layout = PickRandomValidLayout(General.GetAll(), h, session.Progress.difficulty);
                levelList.Add(layout);
                h += layout.GetDY();
            }
        }

        levelList.Insert(levelList.Count / 2, Special.Treasure);
        if (session.HasUpgrade(UpgradeType.Treasure))
        {
            levelList.Add(Special.Treasure);
        }
    }

    /// <summary>A weighted draw among the layouts allowed at height <paramref name="y"/> and <paramref name="difficulty"/>, walking the set in order.</summary>
    public LevelLayout PickRandomValidLayout(ImmutableArray<LevelLayout> layoutSet, int y, int difficulty)
    {
        float sum = 0f;
        LevelLayout? first = null;
        for (int i = 0; i < layoutSet.Length; i++)
        {
            LevelLayout l = layoutSet[i];
            float w = l.getFrequency(difficulty);
            if (w != 0f && l.AllowsHeight(y))
            {
                first ??= l;
                sum += w;
            }
        }

        if (first is null)
        {
            Runtime.Log.Once(LogLevel.Error, "levelgen:empty-draw", "levelgen", $"no layout allowed at height {y}, difficulty {difficulty}");
            return layoutSet[0];
        }

        float r = sessionData!.levelRNG.GetFloat(sum);
        for (int i = 0; i < layoutSet.Length; i++)
        {
            LevelLayout l = layoutSet[i];
            float w = l.getFrequency(difficulty);
            if (w == 0f || !l.AllowsHeight(y))
            {
                continue;
            }

            if (r < w)
            {
                return l;
            }

            r -= w;
        }

        return first;
    }

    /// <summary>Places one layout at the cursor and moves the cursor past it.</summary>
    public void GenerateLayout(LevelLayout layout)
    {
        LevelContext context = levelContext!;
        GameObject container = GetNewContainer();
        container.Name = layout.name;
        container.Transform.Position = new Vector3(cursor.x * Primitives.CELL, cursor.y * Primitives.CELL, 0f);
        context.container = container.Transform;
        int gridX = cursor.x;
        int entry = cursor.y;
        int width = layout.generate(context);
        cursor.x += width;
        cursor.y += layout.GetDY();
        layoutDeletionQueue.Enqueue(new LayoutInfo(container, cursor.x * Primitives.CELL));
        layoutPlaced?.Invoke(new PlacedLayout(sessionData!.Level, layout.name, gridX, width, entry));
    }

    public void GenerateLayoutWithInterstitial(LevelLayout layout)
    {
        GenerateLayout(layout);
        GenerateLayout(sessionData!.Progress.levelType == LevelType.Bonus
            ? Interstitial.Flat
            : PickRandomValidLayout(Interstitial.GetAll(), cursor.y, sessionData.Progress.difficulty));
    }

    public GameObject GetNewContainer()
    {
        if (containerQueue.Count > 0)
        {
            GameObject reused = containerQueue.Dequeue();
            reused.SetActive(true);
            return reused;
        }

        return Runtime.CreateObject("Layout", levelContainer!.Transform);
    }

    /// <summary>Gives every pooled child back to its pool, destroys the rest, and parks the container for reuse.</summary>
    public void EmptyContainer(GameObject container)
    {
        Transform t = container.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            if (i >= t.ChildCount)
            {
                // releasing one child can take others with it
                continue;
            }

            Transform child = t.GetChild(i);
            Poolable? poolable = child.GameObject.GetComponent<Poolable>();
            poolable?.Release();
            if (child.Parent == t)
            {
                child.SetParent(null, worldPositionStays: true);
                child.GameObject.Destroy();
            }
        }

        container.SetActive(false);
        containerQueue.Enqueue(container);
    }

    private void Subscribe()
    {
        if (subscribed || sessionData is null)
        {
            return;
        }

        sessionData.resetEvent += onSessionReset;
        sessionData.levelUpEvent += generateLevel;
        subscribed = true;
    }

    private void Unsubscribe()
    {
        if (!subscribed || sessionData is null)
        {
            return;
        }

        sessionData.resetEvent -= onSessionReset;
        sessionData.levelUpEvent -= generateLevel;
        subscribed = false;
    }
}
