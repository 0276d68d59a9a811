using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// A returning player's application, headless, booted on a written profile and walked to where a test
/// wants it: the title, or a run in progress.
/// </summary>
internal sealed class FirstHourSession : IDisposable
{
    private readonly ReturningPlayerPath path = new();

    public FirstHourSession()
    {
        path.WriteProfile();
        App = path.Boot(new LaunchOptions { Headless = true });
        Host = new HeadlessHost(App.Runtime);
        Player = new Player(App, () => Host.Run(1));
        App.Start();
    }

    public GameApp App { get; }

    public HeadlessHost Host { get; }

    public Player Player { get; }

    public string DataDir => path.DataDir;

    public ReturningPlayerPath Path => path;

    public TitleUI AtTitle() => Player.WaitFor<TitleUI>(ready: t => t.isActive);

    /// <summary>From the title through the character select into a run, past the start checkpoint.</summary>
    public void IntoRun()
    {
        AtTitle();
        Player.ClickButton("Buttons/Play");
        Player.WaitFor<CharacterSelectUI>(ready: s => s.isActive);
        Player.ClickButton("Buttons/Play");
        Player.WaitUntil(() => App.SceneController.GetSceneType() == SceneType.Game && App.TimeData.State == GameState.Pregame, "the game scene");
        Player.PointerAway();
        Player.WaitUntil(() => App.TimeData.State == GameState.Playing, "the start checkpoint", 60 * 30);
    }

    /// <summary>
    /// Holds the mouse button down at <paramref name="at"/> (window pixels) for <paramref name="frames"/>
    /// frames and lets go, as the window reports it: to the interface and to the devices alike.
    /// </summary>
    public void PressScreen(Vector2 at, int frames)
    {
        Engine.UI.ScriptedUIInput pointer = App.ScriptedUI!;
        Engine.Input.ScriptedInputSource devices = App.ScriptedInput!;
        devices.SetScreenSize(pointer.ScreenSize);
        pointer.PointerPosition = at;
        devices.SetMouse(at);
        Player.Wait(2);
        pointer.PointerHeld = true;
        devices.SetMouse(at, leftButton: true);
        Player.Wait(frames);
        pointer.PointerHeld = false;
        devices.SetMouse(at);
        Player.Wait(1);
    }

    public void Dispose()
    {
        App.Dispose();
        path.Dispose();
    }
}
