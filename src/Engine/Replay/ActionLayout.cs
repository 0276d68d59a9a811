using System.Numerics;
using Homeward.Engine.Input;

namespace Homeward.Engine.Replay;

/// <summary>
/// Where each recorded action lives in a frame: channel 0 holds one pressed bit per action, in order;
/// then each action has its value (a vector action its x and y instead), in 1/<see cref="VALUE_SCALE"/>
/// steps. Actions are recognised by name, so the actions of a scene loaded later (a new action set)
/// are the same channels; each action object is matched once and then known by reference.
/// </summary>
public sealed class ActionLayout
{
    public const int VALUE_SCALE = 4096;

    /// <summary>Each action has one pressed bit in channel 0.</summary>
    public const int MAX_ACTIONS = 32;

    private const int IGNORED_CACHE = 32;

    private readonly RecordedAction[] actions;
    private readonly int[] firstChannel;
    private readonly InputAction?[] known;
    private readonly InputAction?[] ignored = new InputAction?[IGNORED_CACHE];
    private int nextIgnored;

    public ActionLayout(IReadOnlyList<RecordedAction> actions)
    {
        if (actions.Count > MAX_ACTIONS)
        {
            throw new ArgumentException($"a recording keeps at most {MAX_ACTIONS} actions", nameof(actions));
        }

        this.actions = [.. actions];
        firstChannel = new int[actions.Count];
        known = new InputAction?[actions.Count];
        int channel = 1;
        for (int i = 0; i < actions.Count; i++)
        {
            firstChannel[i] = channel;
            channel += actions[i].IsVector ? 2 : 1;
        }

        if (channel > InputFrame.MAX_CHANNELS)
        {
            throw new ArgumentException($"the actions need {channel} channels; a frame has {InputFrame.MAX_CHANNELS}", nameof(actions));
        }

        ChannelCount = channel;
    }

    public int ChannelCount { get; }

    public IReadOnlyList<RecordedAction> Actions => actions;

    /// <summary>The action's place in the layout, or -1 for an action the layout does not keep.</summary>
    public int IndexOf(InputAction action)
    {
        for (int i = 0; i < known.Length; i++)
        {
            if (ReferenceEquals(known[i], action))
            {
                return i;
            }
        }

        for (int i = 0; i < ignored.Length; i++)
        {
            if (ReferenceEquals(ignored[i], action))
            {
                return -1;
            }
        }

        for (int i = 0; i < actions.Length; i++)
        {
            RecordedAction a = actions[i];
            if (a.Name.Equals(action.Name, StringComparison.OrdinalIgnoreCase) && a.Map.Equals(action.Map.Name, StringComparison.OrdinalIgnoreCase))
            {
                known[i] = action;
                return i;
            }
        }

        ignored[nextIgnored] = action;
        nextIgnored = (nextIgnored + 1) % IGNORED_CACHE;
        return -1;
    }

    /// <summary>Writes a reading into the frame, and rounds the reading to what the frame can hold.</summary>
    public void Store(int index, ref InputFrame frame, ref float value, ref Vector2 vector, ref bool pressed)
    {
        int bit = 1 << index;
        frame.channels[0] = pressed ? frame.channels[0] | bit : frame.channels[0] & ~bit;
        int c = firstChannel[index];
        if (actions[index].IsVector)
        {
            frame.channels[c] = Quantize(vector.X);
            frame.channels[c + 1] = Quantize(vector.Y);
        }
        else
        {
            frame.channels[c] = Quantize(value);
        }

        Load(index, in frame, ref value, ref vector, ref pressed);
    }

    /// <summary>Replaces a reading by what the frame holds.</summary>
    public void Load(int index, in InputFrame frame, ref float value, ref Vector2 vector, ref bool pressed)
    {
        pressed = (frame.channels[0] & (1 << index)) != 0;
        int c = firstChannel[index];
        if (actions[index].IsVector)
        {
            vector = new Vector2(frame.channels[c] / (float)VALUE_SCALE, frame.channels[c + 1] / (float)VALUE_SCALE);
            value = vector.Length();
        }
        else
        {
            value = frame.channels[c] / (float)VALUE_SCALE;
        }
    }

    private static int Quantize(float v)
    {
        if (!float.IsFinite(v))
        {
            return 0;
        }

        double q = Math.Round((double)v * VALUE_SCALE, MidpointRounding.ToEven);
        return (int)Math.Clamp(q, int.MinValue / 2, int.MaxValue / 2);
    }
}
