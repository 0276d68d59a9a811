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

    /// <summary>Whether every key, pad, touch and the mouse read the same as in <paramref name="other"/>, bit for bit (the window size aside).</summary>
    public bool SameBits(InputSnapshot other)
    {
        if (touchCount != other.touchCount || !keys.AsSpan().SequenceEqual(other.keys) || !SameBits(mouse, other.mouse))
        {
            return false;
        }

        for (int i = 0; i < MAX_GAMEPADS; i++)
        {
            if (!gamepads[i].SameBits(other.gamepads[i]))
            {
                return false;
            }
        }

        for (int i = 0; i < MAX_TOUCHES; i++)
        {
            if (touches[i].id != other.touches[i].id || !SameBits(touches[i].position, other.touches[i].position))
            {
                return false;
            }
        }

        return true;
    }

    internal static bool SameBits(in MouseState a, in MouseState b) =>
        a.present == b.present && a.leftButton == b.leftButton && a.rightButton == b.rightButton && a.middleButton == b.middleButton
        && SameBits(a.position, b.position) && SameBits(a.scroll, b.scroll);

    internal static bool SameBits(Vector2 a, Vector2 b) => SameBits(a.X, b.X) && SameBits(a.Y, b.Y);

    internal static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(gamepads);
        touchCount = 0;
        mouse = default;
    }
}
