using System.Reflection;
using System.Runtime.CompilerServices;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Compiles the methods of the given assemblies on a background thread of low priority, so that the
/// first enemy of a kind, the first shop or the first star power of a session runs code that is already
/// compiled instead of compiling it in the middle of a frame. With tiered compilation off, a method is
/// compiled once, fully optimised, when first needed; this moves that moment from play to the first
/// seconds after launch. The game thread reaching a method the preparer has not compiled yet simply
/// compiles it itself. Generic code is compiled in its shared form, the one every instantiation over
/// classes runs (each type parameter given as object, where the constraints allow); instantiations
/// over value types get code of their own and are left to their first use.
/// </summary>
public sealed class CodePreparer : BackgroundJob
{
    private const BindingFlags DECLARED = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly IReadOnlyList<Assembly> assemblies;
    private int compiled;
    private int skipped;

    /// <summary>The engine's code and the physics library's, for a game to add its own to.</summary>
    public static IReadOnlyList<Assembly> EngineAssemblies { get; } = [typeof(CodePreparer).Assembly, typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly];

    public CodePreparer(IReadOnlyList<Assembly> assemblies)
        : base("code preparer")
    {
        this.assemblies = assemblies;
        Start();
    }

    /// <summary>The methods compiled (or found compiled already).</summary>
    public int Compiled => Volatile.Read(ref compiled);

    /// <summary>The methods the runtime would not prepare ahead of their use.</summary>
    public int Skipped => Volatile.Read(ref skipped);

    protected override void Work()
    {
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (Stopping)
                {
                    break;
                }

                if (!type.ContainsGenericParameters)
                {
                    PrepareType(type);
                }
                else if (Shared(type) is Type shared)
                {
                    PrepareType(shared);
                }
            }
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // the types that did load are still worth preparing
            return [.. e.Types.OfType<Type>()];
        }
    }

    private void PrepareType(Type type)
    {
        foreach (MethodInfo m in type.GetMethods(DECLARED))
        {
            if (m.IsAbstract)
            {
                continue;
            }

            if (!m.ContainsGenericParameters)
            {
                Prepare(m);
            }
            else if (m.IsGenericMethodDefinition && !type.ContainsGenericParameters)
            {
                PrepareShared(m);
            }
        }

        foreach (ConstructorInfo c in type.GetConstructors(DECLARED))
        {
            // a type's initialiser runs when the runtime decides; it is not compiled ahead
            if (!c.IsStatic)
            {
                Prepare(c);
            }
        }
    }

    /// <summary>The type over object for each of its parameters, or null where a constraint forbids it.</summary>
    private static Type? Shared(Type open)
    {
        if (!open.IsGenericTypeDefinition)
        {
            return null;
        }

        Type[] parameters = open.GetGenericArguments();
        if (!AllowsObject(parameters))
        {
            return null;
        }

        try
        {
            return open.MakeGenericType(Objects(parameters.Length));
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    private void PrepareShared(MethodInfo open)
    {
        Type[] parameters = open.GetGenericArguments();
        if (!AllowsObject(parameters))
        {
            return;
        }

        RuntimeTypeHandle[] handles = new RuntimeTypeHandle[parameters.Length];
        Array.Fill(handles, typeof(object).TypeHandle);
        try
        {
            RuntimeHelpers.PrepareMethod(open.MethodHandle, handles);
            Interlocked.Increment(ref compiled);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Interlocked.Increment(ref skipped);
        }
    }

    // object satisfies a parameter with no constraint but "class" (or "class?") and "new()"
    private static bool AllowsObject(Type[] parameters)
    {
        foreach (Type p in parameters)
        {
            GenericParameterAttributes a = p.GenericParameterAttributes;
            if ((a & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0 || p.GetGenericParameterConstraints().Length > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static Type[] Objects(int count)
    {
        var types = new Type[count];
        Array.Fill(types, typeof(object));
        return types;
    }

    private void Prepare(MethodBase method)
    {
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            Interlocked.Increment(ref skipped);
            return;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref compiled);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // methods the runtime will not compile ahead (callbacks from native code, types that fail to load)
            Interlocked.Increment(ref skipped);
        }
    }
}
