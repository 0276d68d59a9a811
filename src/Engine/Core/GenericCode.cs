using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Homeward.Engine.Audio;
using Homeward.Engine.Input;
using Homeward.Engine.Physics;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Homeward.Engine;

/// <summary>
/// Compiles ahead of use the code of generic types closed over value types of other assemblies, which
/// code compiled ahead of time cannot carry (a list of physics vectors, of raycast hits, of colour keys):
/// without it the game thread compiles each the first time a level uses it. Only compiles: nothing is
/// made or run, so it may be done on any thread while the game plays.
/// </summary>
public static class GenericCode
{
    private const BindingFlags ALL = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The engine's own: what its physics, text layout, particles, tweens, input and synthesis fill in a level's first frames.</summary>
    public static IReadOnlyList<Type> EngineTypes { get; } = MakeEngineTypes();

    /// <summary>
    /// Compiles every method of each of <paramref name="types"/> (closed generic types), stopping between
    /// types once <paramref name="stop"/> says so; returns the methods asked for. A method the runtime
    /// refuses to prepare is left to be compiled when first called.
    /// </summary>
    public static int Prepare(IEnumerable<Type> types, Func<bool>? stop = null)
    {
        int prepared = 0;
        foreach (Type type in types)
        {
            if (stop?.Invoke() == true)
            {
                break;
            }

            if (type.ContainsGenericParameters)
            {
                continue;
            }

            RuntimeTypeHandle[] instantiation = [.. type.GetGenericArguments().Select(a => a.TypeHandle)];
            foreach (MethodBase m in type.GetMethods(ALL).Cast<MethodBase>().Concat(type.GetConstructors(ALL)))
            {
                if (m.IsAbstract || m.ContainsGenericParameters)
                {
                    continue;
                }

                try
                {
                    RuntimeHelpers.PrepareMethod(m.MethodHandle, instantiation);
                    prepared++;
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException or TypeLoadException or BadImageFormatException)
                {
                    // compiled on its first call instead
                }
            }
        }

        return prepared;
    }

    private static Type[] MakeEngineTypes()
    {
        var types = new List<Type>
        {
            typeof(List<AetherVector2>),
            typeof(List<DistanceProxy>),
            typeof(DynamicTreeBroadPhase<FixtureProxy>),
            typeof(List<RaycastHit2D>),
            typeof(List<(float, Rgba)>),
            typeof(List<(float, float)>),
            typeof(List<Rgba>),
            typeof(Stack<Rgba>),
            typeof(List<TextSpan>),
            typeof(List<LabelRun>),
            typeof(List<(string, Rgba?)>),
            typeof(List<(SynthLayer, NoteSpec)>),
            typeof(List<InputControl>),
            typeof(ValueTween<float>),
            typeof(ValueTween<Vector2>),
            typeof(ValueTween<Vector3>),
            typeof(List<int>),
            typeof(List<float>),
            typeof(Stack<int>),
            typeof(Queue<int>),
            typeof(HashSet<int>),
        };

        // the input's own slots are private to it
        if (typeof(InputAction).GetNestedType("Slot", BindingFlags.NonPublic) is { } slot)
        {
            types.Add(typeof(List<>).MakeGenericType(slot));
        }

        return [.. types];
    }
}
