using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.World;

/// <summary>A distance flag showing how far into the run it stands.</summary>
public sealed class Flag : Component
{
    public SessionData? sessionData;

    /// <summary>The text on the flag.</summary>
    public string label = "";

    protected override void Awake() => sessionData ??= SessionData.Of(Runtime);

    protected override void OnEnable() =>
        label = sessionData is null ? "" : Formatter.DistanceToString(sessionData.GetDistanceInMeters(Transform.Position.X));
}
