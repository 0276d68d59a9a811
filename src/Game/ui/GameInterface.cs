using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// What the game scene shows over the world: one canvas holding the HUD, the container the run flow
/// opens its screens in, and the dissolve and iris overlays. The game scene calls <see cref="Build"/>
/// once, after making its <see cref="SessionManager"/>; the runtime needs a <see cref="UISystem"/>
/// and the shared <see cref="SessionData"/> and <see cref="TimeData"/> in its services.
/// </summary>
public sealed class GameInterface
{
    public const int SORT_ORDER = 10;

    public Canvas Canvas { get; private init; } = null!;

    public HUD? Hud { get; private init; }

    public Transform ContainerUI { get; private init; } = null!;

    public RunScreenOverlay Dissolve { get; private init; } = null!;

    public RunScreenOverlay Iris { get; private init; } = null!;

    /// <summary>Registers the in-run interface templates (and the toolkit's).</summary>
    public static void RegisterTemplates(Resources resources)
    {
        ToolkitTemplates.Register(resources);
        GameScreenTemplates.Register(resources);
        TutorialTemplates.Register(resources);
    }

    public static GameInterface Build(Runtime runtime, SessionManager? manager = null, Transform? parent = null)
    {
        RegisterTemplates(runtime.Resources);
        Canvas canvas = ToolkitTemplates.CreateCanvas(runtime, "GameInterface", SORT_ORDER);
        if (parent is not null)
        {
            canvas.Transform.SetParent(parent, worldPositionStays: false);
        }

        GameObject? hud = runtime.Resources.Instantiate(HUDTemplates.HUD, canvas.Transform);
        // screens open over the dissolve that dims the world behind them; the iris covers everything
        ScreenOverlay dissolve = Overlay(runtime, canvas.Transform, "Dissolve", TransitionType.Dissolve, startVisible: false);
        RectTransform container = UIBuild.Element(runtime, "ContainerUI", canvas.Transform).Stretch();
        ScreenOverlay iris = Overlay(runtime, canvas.Transform, "Iris", TransitionType.Iris, startVisible: true);

        // the platform's overlays (the game-over screen's leaderboards) open above everything the run shows
        MenuTemplates.Register(runtime.Resources);
        UIBuild.Element(runtime, "ServiceOverlays", canvas.Transform).Stretch().GameObject.AddComponent<ServiceOverlayHost>();
        var ui = new GameInterface
        {
            Canvas = canvas,
            Hud = hud?.GetComponent<HUD>(),
            ContainerUI = container.Transform,
            Dissolve = new RunScreenOverlay(dissolve),
            Iris = new RunScreenOverlay(iris),
        };
        ui.Hud?.LayerWith(container.Transform);
        if (manager is not null)
        {
            manager.containerUI = ui.ContainerUI;
            manager.screenDissolve = ui.Dissolve;
            manager.screenIris = ui.Iris;
            manager.upgradeListUI = ui.Hud?.upgradesListUI.GameObject;
        }

        return ui;
    }

    private static ScreenOverlay Overlay(Runtime runtime, Transform parent, string name, TransitionType type, bool startVisible)
    {
        GameObject go = runtime.CreateObject(name, parent);
        go.SetActive(false);
        go.AddComponent<RectTransform>().Stretch();
        Image image = go.AddComponent<Image>();
        image.Color = type == TransitionType.Iris ? Rgba.Black : Colors.AlphaBlack(0.35f);
        image.RaycastTarget = false;
        ScreenOverlay overlay = go.AddComponent(new ScreenOverlay { image = image, transitionType = type, startVisible = startVisible });
        go.SetActive(true);
        return overlay;
    }
}
