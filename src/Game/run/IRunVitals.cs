using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>What a reader sees of the player's health, energy, shield and life in the run.</summary>
public interface IRunVitals
{
    Tally health { get; }

    Meter partialHealth { get; }

    Meter energy { get; }

    bool isAlive { get; }

    HarmType deathCause { get; }

    bool isShieldActive { get; }

    bool hasTeapot { get; }

    int caffeination { get; }
}
