using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>Something whose touch harms the player (implemented by the harm collider).</summary>
public interface IHarmSource
{
    HarmType HarmType { get; }
}
