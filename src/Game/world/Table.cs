using System.Numerics;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.World;

/// <summary>A picnic table with a treat on it: a teapot for a player in full health, otherwise a watermelon.</summary>
public sealed class Table : Component
{
    public const string TEAPOT = "Prefabs/Objects/Teapot";
    public const string WATERMELON = "Prefabs/Objects/Watermelon";
    public const float TREAT_HEIGHT = 30f;

    public SessionData? sessionData;

    public static string TreatFor(SessionData? session) =>
        session is not null && session.Vitals.health.current >= session.Vitals.health.max ? TEAPOT : WATERMELON;

    protected override void Awake() => sessionData ??= SessionData.Of(Runtime);

    protected override void OnEnable()
    {
        Vector3 p = Transform.Position;
        GameObject? treat = WorldKit.Create(Runtime, TreatFor(sessionData), new Vector3(p.X, p.Y + TREAT_HEIGHT, p.Z));
        treat?.Transform.SetParent(Transform.Parent, worldPositionStays: true);
    }
}
