namespace Homeward.Engine.Storage;

/// <summary>The platform overlays a game may ask for; the game's interface draws them.</summary>
public enum GameServicesOverlay
{
    Achievements,
    Leaderboards,
}
