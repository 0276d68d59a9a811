using System.Numerics;
using Homeward.Engine;

namespace Homeward.World;

/// <summary>A butterfly fluttering in a small loop about the point where it was placed.</summary>
public sealed class Butterfly : Component, IUpdate
{
    public float radius = 6f;
    public float speed = 1.3f;
    private Vector3 home;
    private float phase;

    /// <summary>The wing beat, 0 to 1, for the view.</summary>
    public float Wing { get; private set; }

    protected override void OnEnable()
    {
        home = Transform.Position;
        // the phase follows from the position so that neighbours do not beat in step
        phase = home.X * 0.37f;
    }

    public void Update()
    {
        phase += Clock.DeltaTime * speed;
        float t = phase * MathF.Tau;
        Transform.Position = home + new Vector3(radius * MathF.Sin(t), radius * 0.5f * MathF.Sin(2f * t), 0f);
        Wing = 0.5f + 0.5f * MathF.Sin(t * 8f);
    }

    /// <summary>The flutter's centre, which <see cref="OnEnable"/> takes from where the butterfly was placed.</summary>
    public Vector3 Home => home;
}
