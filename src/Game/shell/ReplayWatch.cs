using Homeward.Engine.Input;
using Homeward.UI;

namespace Homeward.Shell;

/// <summary>
/// Watching a recorded run in the window: each window frame plays one, two or four recorded frames on
/// their recorded time steps (the window's own frame time plays no part), or none while paused; the
/// viewer's keys and pad work the playback only and never reach the run. P, Space or the pad's Start
/// pause; Tab, F or the pad's right shoulder step the speed up (1, 2, 4, round again), the left
/// shoulder steps it down, 1, 2 and 4 choose it; Escape or the pad's Select leave.
/// </summary>
public sealed class ReplayWatch
{
    /// <summary>Window frames the last picture stays once the recording has played out, before leaving.</summary>
    public const int END_HOLD_FRAMES = 120;

    private static readonly int[] speeds = [1, 2, 4];

    private readonly GameApp app;
    private readonly ReplayPlayer player;
    private readonly InputSnapshot now = new();
    private readonly InputSnapshot before = new();
    private ReplayMarkUI? mark;
    private int speedIndex;
    private int heldAfterEnd;

    public ReplayWatch(GameApp app, ReplayPlayer player)
    {
        this.app = app;
        this.player = player;
    }

    /// <summary>Recorded frames played each window frame: 1, 2 or 4.</summary>
    public int Speed => speeds[speedIndex];

    public bool Paused { get; private set; }

    /// <summary>The recording has played to its end (or stopped on a frame that did not play as recorded).</summary>
    public bool Ended { get; private set; }

    /// <summary>Why the playback stopped before its end; empty when it played out.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The viewer left, or the end was shown long enough.</summary>
    public bool Left { get; private set; }

    /// <summary>Boots and loads the recorded run up to its first frame, and puts the mark up.</summary>
    public bool Begin(out string error)
    {
        if (!player.Begin(out error))
        {
            return false;
        }

        mark = ReplayMarkUI.Create(app.Runtime);
        mark.Show(Speed, Paused);
        app.Input.Source.Poll(now);
        return true;
    }

    /// <summary>Chooses the speed directly (1, 2 or 4); others are ignored.</summary>
    public void SetSpeed(int speed)
    {
        int i = Array.IndexOf(speeds, speed);
        if (i >= 0)
        {
            speedIndex = i;
        }
    }

    public void SetPaused(bool paused) => Paused = paused;

    /// <summary>
    /// The window frame's updates, for <see cref="Engine.Hosting.WindowHost.Step"/>: reads the viewer's
    /// controls, then plays the frames the speed asks for, all but the last whole, the last ticked for the
    /// host to draw and end. False when nothing was left to the host (paused, or at the end).
    /// </summary>
    public bool Step(float measured)
    {
        ReadControls();
        mark?.Show(Speed, Paused);
        if (Left)
        {
            app.Runtime.RequestQuit();
            return false;
        }

        if (Ended)
        {
            if (++heldAfterEnd >= END_HOLD_FRAMES)
            {
                Left = true;
                app.Runtime.RequestQuit();
            }

            return false;
        }

        if (Paused)
        {
            return false;
        }

        int frames = Speed;
        for (int i = 0; i < frames; i++)
        {
            if (!player.Next(out float dt, out string error))
            {
                End(error);
                return false;
            }

            if (i == frames - 1)
            {
                app.Runtime.Tick(dt);
                return true;
            }

            app.Runtime.RunFrame(dt);
        }

        return false;
    }

    private void End(string error)
    {
        Ended = true;
        if (error.Length == 0)
        {
            player.Finish(out error);
        }

        Error = error;
        if (error.Length > 0)
        {
            app.Runtime.Log.Warning("replay", $"the recording stopped playing: {error}");
        }
    }

    private void ReadControls()
    {
        before.CopyFrom(now);
        now.Clear();
        app.Input.Source.Poll(now);
        if (Pressed(Key.Escape) || PadPressed(PadButton.Select))
        {
            Left = true;
        }

        if (Pressed(Key.P) || Pressed(Key.Space) || PadPressed(PadButton.Start))
        {
            Paused = !Paused;
        }

        if (Pressed(Key.Tab) || Pressed(Key.F) || PadPressed(PadButton.RightShoulder))
        {
            speedIndex = (speedIndex + 1) % speeds.Length;
        }

        if (PadPressed(PadButton.LeftShoulder))
        {
            speedIndex = Math.Max(0, speedIndex - 1);
        }

        if (Pressed(Key.One))
        {
            SetSpeed(1);
        }
        else if (Pressed(Key.Two))
        {
            SetSpeed(2);
        }
        else if (Pressed(Key.Four))
        {
            SetSpeed(4);
        }
    }

    private bool Pressed(Key key) => now.IsKeyDown((int)key) && !before.IsKeyDown((int)key);

    private bool PadPressed(PadButton button)
    {
        for (int i = 0; i < InputSnapshot.MAX_GAMEPADS; i++)
        {
            if (now.gamepads[i].IsDown(button) && !before.gamepads[i].IsDown(button))
            {
                return true;
            }
        }

        return false;
    }
}
