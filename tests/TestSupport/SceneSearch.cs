using Homeward.Engine;

namespace Homeward.TestSupport;

/// <summary>Finds what a scene shows: the first component of a kind under any root object.</summary>
public static class SceneSearch
{
    public static T Find<T>(Runtime runtime) where T : Component
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            if (runtime.GetRoot(i).GetComponentInChildren<T>() is T found)
            {
                return found;
            }
        }

        throw new InvalidOperationException("no " + typeof(T).Name);
    }
}
