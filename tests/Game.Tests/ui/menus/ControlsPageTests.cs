/*
 * Drives the controls page in the complete game, headless and with scripted devices. The
 * constructor starts the app on a temporary folder; OpenPage then walks from the title through the
 * settings to the page, as a player would. Each test begins a capture on one cell, feeds keys or
 * pad buttons through ScriptedInput, and reads the result from the saved bindings and the page.
 * Time moves only through Frames, so waits are written as frame counts.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI.Menus;

/// <summary>The controls page in the headless application: press-to-bind with the keys the devices report, Escape and the time-out.</summary>
[Collection("runtime")]
public sealed class ControlsPageTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-controls-page-").FullName;
    private readonly GameApp app;
    private readonly HeadlessHost host;

    public ControlsPageTests()
    {
        app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1, Headless = true }, new Log { WriteToConsole = false },
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        // Belongs between Create and Start, so that the boot already sees the tutorial as
        // completed and OpenPage finds the title screen.
        app.BootHooks.TutorialCompleted = () => true;
        host = new HeadlessHost(app.Runtime);
        app.Start();
    }

    public void Dispose()
    {
        // The app goes first, since it works on files in the folder deleted next.
        app.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// Each frame is a sixtieth of a second, so 90 frames are one and a half seconds.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            app.Runtime.Tick(1f / 60f);
            app.Runtime.EndFrame();
        }
    }

    /// <summary>
    /// Returns the first match in root order and throws when there is none, so callers need no null
    /// check.
    /// </summary>
    private T Find<T>() where T : Component
    {
        for (int i = 0; i < app.Runtime.RootCount; i++)
        {
            if (app.Runtime.GetRoot(i).GetComponentInChildren<T>() is T t)
            {
                return t;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    private ControlsPageUI OpenPage()
    {
        Frames(90);
        Find<TitleUI>().OnPressSettings();
        Frames(40);
        var links = new List<SettingsLinkUI>();
        Find<SettingsModalContents>().rowContainer.GameObject.GetComponentsInChildren(links);
        // Picks the link by the page it opens, not by its place in the list, so reordering the
        // settings rows does no harm.
        links.First(l => l.pageTemplate == ControlsPageUI.TEMPLATE).OnPress();
        Frames(40);
        return Find<ControlsPageUI>();
    }

    /// <summary>
    /// Holds the key for two frames and leaves two more after the release, so both the press and
    /// the release are seen by running frames.
    /// </summary>
    private void Tap(Key key)
    {
        app.ScriptedInput!.SetKey(key, true);
        Frames(2);
        app.ScriptedInput.SetKey(key, false);
        Frames(2);
    }

    [Fact]
    public void A_key_pressed_while_a_box_waits_is_bound_and_a_pad_button_in_the_pad_box()
    {
        ControlsPageUI page = OpenPage();
        page.BeginCapture(page.Cell(BindableAction.Jump, BindingSlot.Key2));
        Assert.NotNull(page.Capturing);
        Tap(Key.Z);
        Assert.Null(page.Capturing);
        // The order is first key, second key, pad: only the second slot changed, and the default
        // space and buttonSouth stayed.
        Assert.Equal("space,z,buttonSouth", app.Settings.bindings.Get(BindableAction.Jump).ToString());
        Assert.Equal("Z", page.Cell(BindableAction.Jump, BindingSlot.Key2).glyph.Text);

        Frames(30);
        page.BeginCapture(page.Cell(BindableAction.Attack, BindingSlot.Pad));
        Frames(2);
        app.ScriptedInput!.SetButton(PadButton.ButtonNorth, true);
        Frames(2);
        app.ScriptedInput.SetButton(PadButton.ButtonNorth, false);
        Frames(2);
        Assert.Equal("buttonNorth", app.Settings.bindings.Get(BindableAction.Attack).pad);
        Assert.Equal(InputDeviceKind.Gamepad, app.Input.LastDevice);
    }

    [Fact]
    public void Escape_and_the_time_out_leave_the_box_as_it_was_and_the_page_open()
    {
        ControlsPageUI page = OpenPage();
        page.BeginCapture(page.Cell(BindableAction.Jump, BindingSlot.Key1));
        Frames(2);
        Tap(Key.Escape);
        Assert.Null(page.Capturing);
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Jump), app.Settings.bindings.Get(BindableAction.Jump));
        Assert.Equal("Controls/Result/Cancelled", page.message.stringKey);
        Assert.True(page.modal.IsVisible(), "the Escape that cancelled also closed the page");

        Frames(30);
        page.BeginCapture(page.Cell(BindableAction.Jump, BindingSlot.Key1));
        // Stops half a second short of the time-out, when the box must still be waiting. The 40
        // frames that follow pass the limit by about 10.
        Frames((int)(ControlsPageUI.CAPTURE_SECONDS * 60f) - 30);
        Assert.NotNull(page.Capturing);
        Frames(40);
        Assert.Null(page.Capturing);
        Assert.Equal(ControlBindings.GetDefault(BindableAction.Jump), app.Settings.bindings.Get(BindableAction.Jump));
    }
}
