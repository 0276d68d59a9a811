using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>
/// Every device as read in one frame. A source fills it in <see cref="IInputSource.Poll"/>; the input
/// system keeps this frame's and last frame's to see what went down and up.
/// </summary>
public sealed class InputSnapshot
{
    /// <summary>Room for every keyboard key code (the largest is below 400).</summary>
    public const int KEY_COUNT = 400;

    public const int MAX_GAMEPADS = 4;

    public const int MAX_TOUCHES = 10;

    public readonly bool[] keys = new bool[KEY_COUNT];
    public readonly GamepadState[] gamepads = new GamepadState[MAX_GAMEPADS];
    public readonly TouchPoint[] touches = new TouchPoint[MAX_TOUCHES];
    public int touchCount;
    public MouseState mouse;

    /// <summary>Size of the window in pixels; on-screen buttons are placed relative to it.</summary>
    public Vector2 screenSize = new(1280f, 720f);

    public bool IsKeyDown(int key) => (uint)key < KEY_COUNT && keys[key];

    public void AddTouch(int id, Vector2 position)
    {
        if (touchCount < MAX_TOUCHES)
        {
            touches[touchCount++] = new TouchPoint { id = id, position = position };
        }
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.keys, keys, KEY_COUNT);
        Array.Copy(other.gamepads, gamepads, MAX_GAMEPADS);
        Array.Copy(other.touches, touches, MAX_TOUCHES);
        touchCount = other.touchCount;
        mouse = other.mouse;
        screenSize = other.screenSize;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(gamepads);
        touchCount = 0;
        mouse = default;
    }
}
