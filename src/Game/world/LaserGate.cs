using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A laser beam from the gate to an end point: fixed, or a spinner that sweeps round the gate at a rate
/// scaled by the run's enemy speed. A spinner marks its reach with a warning circle 8 px beyond the beam
/// until the player comes near.
/// </summary>
public sealed class LaserGate : Component, IUpdate, ILaserPlaceable
{
    public const float WARNING_MARGIN = 8f;
    public const string BEAM_SPRITE = "Objects/LaserGate/Beam";

    /// <summary>Frames per second of the beam's shimmer (its art's two frames).</summary>
    public const float BEAM_FPS = 12f;

    public const string HUM_SOUND = "event:/Hazards/LaserGate/Hum";

    public SessionData? sessionData;
    public float radius;
    public float angle;
    public float rps;
    public Transform? endCap;
    public LineRenderer? beam;
    public EdgeCollider2D? edgeCollider;
    public readonly Vector2[] colliderPoints = new Vector2[2];

    /// <summary>The beam art's frames, stepped through on the line renderer.</summary>
    public Sprite?[] beamFrames = [];

    /// <summary>The warning circle of a spinner, while it shows.</summary>
    public WarningCircle? warning;
    private int warningAppearance;

    public Vector2 EndPoint => colliderPoints[1];

    /// <summary>A fixed beam to the local point (dx, dy).</summary>
    public void Init(float dx, float dy)
    {
        rps = 0f;
        radius = MathF.Sqrt(dx * dx + dy * dy);
        angle = MathF.Atan2(dy, dx) * 180f / MathF.PI;
        SetEnd(new Vector2(dx, dy));
    }

    /// <summary>A spinner: a beam of <paramref name="beamRadius"/> turning at <paramref name="turnRps"/> from <paramref name="startAngle"/>.</summary>
    public void Init(float beamRadius, float startAngle, float turnRps)
    {
        radius = beamRadius;
        angle = startAngle;
        rps = WorldKit.SpeedScale(sessionData) * turnRps;
        SetEnd(AtAngle(angle));
        warning = WarningCircle.Spawn(Runtime, Transform.Position2, radius + WARNING_MARGIN);
        warningAppearance = warning?.Appearance ?? 0;
    }

    public void Update()
    {
        if (beam is not null && beamFrames.Length > 0)
        {
            beam.Sprite = beamFrames[(int)(Clock.GameTime * BEAM_FPS) % beamFrames.Length] ?? beam.Sprite;
        }

        if (rps == 0f)
        {
            return;
        }

        angle = (angle + rps * 360f * Clock.DeltaTime) % 360f;
        SetEnd(AtAngle(angle));
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        beam ??= GetComponent<LineRenderer>();
        if (beamFrames.Length == 0)
        {
            beamFrames = [WorldKit.Sprite(Runtime, BEAM_SPRITE), WorldKit.Sprite(Runtime, BEAM_SPRITE + ":1")];
        }
        edgeCollider ??= GetComponent<EdgeCollider2D>();
    }

    protected override void OnEnable()
    {
        rps = 0f;
        warning = null;
    }

    protected override void OnDisable()
    {
        // the spinner's circle stands at the scene root, outside the layout that is removed with the gate:
        // it goes back with the gate unless it already went (and perhaps shows again for another hazard)
        if (warning is { } w && w.Appearance == warningAppearance && w.GameObject.ActiveSelf)
        {
            WorldKit.Release(w);
        }

        warning = null;
    }

    private Vector2 AtAngle(float degrees)
    {
        (float s, float c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(c * radius, s * radius);
    }

    private void SetEnd(Vector2 end)
    {
        colliderPoints[0] = Vector2.Zero;
        colliderPoints[1] = end;
        edgeCollider?.SetPoints(colliderPoints);
        if (beam is not null)
        {
            beam.SetPointCount(2);
            beam.SetPoints(colliderPoints);
        }

        if (endCap is not null)
        {
            endCap.LocalPosition = new Vector3(end, 0f);
        }
    }
}
