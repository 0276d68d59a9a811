using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.World;

/// <summary>
/// The run's memory of its mushrooms: the kind of the last one that appeared, so that spiky ones never
/// follow each other. One per runtime; a new run forgets it.
/// </summary>
public sealed class MushroomHistory
{
    /// <summary>The kind of the last mushroom that appeared in this runtime's run.</summary>
    public MushroomType previousType = MushroomType.Default;

    /// <summary>The mushroom history of <paramref name="runtime"/>, made on the first request.</summary>
    public static MushroomHistory Of(Runtime runtime)
    {
        MushroomHistory? history = runtime.Services.Get<MushroomHistory>();
        if (history is null)
        {
            history = new MushroomHistory();
            runtime.Services.Register(history);
        }

        return history;
    }

    /// <summary>A new run starts with no mushroom before it.</summary>
    public void Forget() => previousType = MushroomType.Default;
}
