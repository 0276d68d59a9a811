using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>
/// The frame a figure shows as one byte of a ghost track: the animation state's place in its set in the
/// high four bits, the frame's place in the state in the low four.
/// </summary>
public static class GhostLook
{
    public static byte Of(SpriteAnimator? animator)
    {
        if (animator?.Current is not { } current || animator.Animations is not { } set)
        {
            return 0;
        }

        int state = 0;
        IReadOnlyList<SpriteAnimation> states = set.States;
        for (int i = 0; i < states.Count; i++)
        {
            if (states[i] == current)
            {
                state = i;
                break;
            }
        }

        int frame = current.FrameIndexAt(animator.StateTime);
        return (byte)((Math.Min(state, 15) << 4) | Math.Min(frame, 15));
    }

    /// <summary>The sprite a look names in <paramref name="set"/>, or null when the set has no such frame.</summary>
    public static Sprite? SpriteOf(SpriteAnimationSet? set, byte look)
    {
        int state = look >> 4, frame = look & 15;
        if (set is null || state >= set.States.Count)
        {
            return null;
        }

        IReadOnlyList<Sprite> frames = set.States[state].Frames;
        return frame < frames.Count ? frames[frame] : null;
    }
}
