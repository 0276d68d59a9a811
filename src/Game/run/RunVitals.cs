using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// The player's standing in the run: health and its fragments, energy, the shield, the teapot, coffee
/// taken and life itself. The rules that join these to the rest of the run (a hit also costs the stars,
/// health also feeds golden-apple energy) are the operations of <see cref="SessionData"/>; the player
/// spends and restores energy through the operations here.
/// </summary>
public sealed class RunVitals : IRunVitals
{
    public Tally health = new(3);
    public Meter partialHealth = new(SessionData.PARTIAL_HEALTH_TO_FULL);
    public Meter energy = new(4);
    public bool isAlive = true;
    public HarmType deathCause;
    public bool isShieldActive;
    public bool hasTeapot;
    public int caffeination;

    Tally IRunVitals.health => health;

    Meter IRunVitals.partialHealth => partialHealth;

    Meter IRunVitals.energy => energy;

    bool IRunVitals.isAlive => isAlive;

    HarmType IRunVitals.deathCause => deathCause;

    bool IRunVitals.isShieldActive => isShieldActive;

    bool IRunVitals.hasTeapot => hasTeapot;

    int IRunVitals.caffeination => caffeination;

    /// <summary>An attack's cost: one point of energy.</summary>
    public void SpendEnergy() => energy.Subtract(1);

    /// <summary>One point of energy back (never past the maximum).</summary>
    public void RestoreEnergy() => energy.Add(1);

    public void RefillEnergy() => energy.SetToMax();

    /// <summary>The start of a run: the character's health and energy, nothing else held.</summary>
    internal void Reset(int healthBase, int energyBase)
    {
        energy = new Meter(energyBase);
        health = new Tally(healthBase);
        partialHealth = new Meter(SessionData.PARTIAL_HEALTH_TO_FULL);
        partialHealth.SetToZero();
        deathCause = HarmType.None;
        hasTeapot = false;
        isAlive = true;
        caffeination = 0;
        isShieldActive = false;
    }
}
