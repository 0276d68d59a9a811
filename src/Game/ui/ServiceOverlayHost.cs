using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Answers the game-services platform's overlay requests on a canvas: the achievements and the
/// leaderboards overlays are screens of the game, opened on top of whatever the canvas shows.
/// One overlay at a time; a request while one is open is ignored.
/// </summary>
public sealed class ServiceOverlayHost : Component
{
    public const string ACHIEVEMENTS = "Prefabs/UI/Services/Achievements";
    public const string LEADERBOARDS = "Prefabs/UI/Services/Leaderboards";

    private Action<GameServicesOverlay>? onRequest;
    private Foundation.Routine routine = null!;
    private GameServices? platform;

    public void Open(GameServicesOverlay overlay) =>
        routine.StartIfReady(ScreenUI.ShowThenDestroy(overlay == GameServicesOverlay.Achievements ? ACHIEVEMENTS : LEADERBOARDS, Transform));

    public bool IsOpen() => routine.IsBusy();

    protected override void Awake()
    {
        routine = new Foundation.Routine(this);
        onRequest = Open;
    }

    protected override void OnEnable()
    {
        // the game scene may come before any menu made the context (a first run goes straight to the tutorial)
        platform = Runtime.Services.Get<MenuContext>()?.platform ?? Runtime.Services.Get<GameServices>();
        if (platform is not null)
        {
            platform.OverlayRequested += onRequest;
        }
    }

    protected override void OnDisable()
    {
        if (platform is not null)
        {
            platform.OverlayRequested -= onRequest;
        }
    }
}
