using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Finds the character the user plays among the scene's objects (a search: not for every frame).</summary>
public static class RunnerLookup
{
    public static Player? Find(Runtime runtime)
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            GameObject root = runtime.GetRoot(i);
            if (!root.IsDestroyed && root.ActiveInHierarchy && root.GetComponentInChildren<Player>() is { } player)
            {
                return player;
            }
        }

        return null;
    }
}
