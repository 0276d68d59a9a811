using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Replay;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// The ghost of a recorded run: the character's own sprite, pale and translucent, following the run's
/// track by game time since this run began (between two samples it is placed between them). It fades
/// further as it nears the runner, so it never hides them, and fades out where the recorded run
/// ended. It is only a sprite: no body, no collider, no sound, nothing raised, nothing drawn at random.
/// </summary>
public sealed class Ghost : Component, ILateUpdate
{
    public const float ALPHA = 0.45f;

    /// <summary>The alpha when the ghost is on the runner.</summary>
    public const float NEAR_ALPHA = 0.1f;

    /// <summary>From this far (pixels) from the runner the ghost is at full <see cref="ALPHA"/>.</summary>
    public const float FADE_DISTANCE = 24f;

    /// <summary>Seconds the ghost takes to fade out at the end of its run.</summary>
    public const float END_FADE_TIME = 0.6f;

    /// <summary>Drawn just behind the runner.</summary>
    public const int SORTING_ORDER = -10;

    /// <summary>A pale blue wash, so the ghost reads as a ghost and not as a second runner.</summary>
    public static readonly Rgba TINT = new(0.8f, 0.95f, 1f, 1f);

    private GhostTrack track = null!;
    private PoseTrackReader reader;
    private Pose current, next;
    private bool hasNext;
    private int currentIndex;
    private double elapsed;
    private float endedFor = -1f;
    private SpriteAnimationSet? looks;
    private Player? runner;

    public SpriteRenderer Renderer { get; private set; } = null!;

    /// <summary>Game seconds this run has played since the ghost began.</summary>
    public double Elapsed => elapsed;

    /// <summary>The alpha it is drawn with now.</summary>
    public float Alpha { get; private set; }

    /// <summary>Whether the recorded run is over and the ghost has faded out.</summary>
    public bool Finished { get; private set; }

    /// <summary>A ghost of <paramref name="track"/>, drawn with the frames of the character's animation set <paramref name="animations"/>.</summary>
    public static Ghost Spawn(Runtime runtime, GhostTrack track, string animations, Transform? parent = null)
    {
        GameObject go = runtime.CreateObject("Ghost", parent);
        SpriteRenderer renderer = go.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.Player;
        renderer.SortingOrder = SORTING_ORDER;
        Ghost ghost = go.AddComponent(new Ghost());
        ghost.Renderer = renderer;
        ghost.looks = SpriteLookup.GetAnimations(runtime, animations);
        ghost.Begin(track);
        return ghost;
    }

    /// <summary>The sample the ghost shows (before easing toward the next) at game time <paramref name="seconds"/> into the run.</summary>
    public static int SampleAt(GhostTrack track, double seconds)
    {
        double u = seconds * track.SamplesPerSecond - 1;
        return (int)Math.Clamp(Math.Floor(u + 1e-3), 0, Math.Max(0, track.Count - 1));
    }

    void ILateUpdate.LateUpdate()
    {
        if (Finished)
        {
            return;
        }

        elapsed += Clock.FrameDeltaTime;
        Advance();
        Place();
    }

    /// <summary>The run keeps its ghost after the scene that showed it is gone: the runner it followed goes with the scene.</summary>
    protected override void OnDestroy() => runner = null;

    private void Begin(GhostTrack ghostTrack)
    {
        track = ghostTrack;
        reader = track.Open();
        if (!reader.TryRead(out current))
        {
            Finished = true;
            Renderer.Visible = false;
            return;
        }

        hasNext = reader.TryRead(out next);
        currentIndex = 0;
        Place();
    }

    private void Advance()
    {
        double u = elapsed * track.SamplesPerSecond - 1;
        int wanted = (int)Math.Max(0, Math.Floor(u + 1e-3));
        while (currentIndex < wanted && hasNext)
        {
            current = next;
            currentIndex++;
            hasNext = reader.TryRead(out next);
        }

        if (currentIndex < wanted && !hasNext && endedFor < 0f)
        {
            endedFor = 0f;
        }
        else if (endedFor >= 0f)
        {
            endedFor += Clock.FrameDeltaTime;
        }
    }

    private void Place()
    {
        double u = elapsed * track.SamplesPerSecond - 1 - currentIndex;
        float t = hasNext && u > 1e-3 ? (float)Math.Min(u, 1) : 0f;
        float x = current.PixelX, y = current.PixelY;
        if (t > 0f)
        {
            x += (next.PixelX - x) * t;
            y += (next.PixelY - y) * t;
        }

        Transform.Position = new Vector3(x, y, 0f);
        Transform.LocalScale = new Vector3(current.ScaleXValue, current.ScaleYValue, 1f);
        Renderer.FlipX = current.Flip;
        if (GhostLook.SpriteOf(looks, current.Look) is { } sprite)
        {
            Renderer.Sprite = sprite;
        }

        float alpha = ALPHA;
        if (runner is null || runner.IsDestroyed)
        {
            runner = RunnerLookup.Find(Runtime);
        }

        if (runner?.spriteRenderer is { } runnerSprite)
        {
            Vector3 r = runnerSprite.Transform.Position;
            float distance = Vector2.Distance(new Vector2(r.X, r.Y), new Vector2(x, y));
            alpha = NEAR_ALPHA + (ALPHA - NEAR_ALPHA) * Math.Clamp(distance / FADE_DISTANCE, 0f, 1f);
        }

        if (endedFor >= 0f)
        {
            alpha *= Math.Clamp(1f - endedFor / END_FADE_TIME, 0f, 1f);
            if (endedFor >= END_FADE_TIME)
            {
                Finished = true;
                Renderer.Visible = false;
            }
        }

        Alpha = alpha;
        Renderer.Color = TINT.WithAlpha(alpha);
    }
}
