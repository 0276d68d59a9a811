using Homeward.Catalog;

namespace Homeward.Run;

// Health, energy, stars, star power, coins and the teapot.
public sealed partial class SessionData
{
    private const string HEALTH_FULL_EVENT = "event:/UI/Gameplay/HealthFull";
    private const string HEALTH_PARTIAL_EVENT = "event:/UI/Gameplay/HealthPartial";

    /// <summary>Storing false ends star power and empties the stars toward the next one; storing true fills the meter.</summary>
    public bool IsStarPowerActive
    {
        get => StarPower.isStarPowerActive;
        set
        {
            if (value)
            {
                StarPower.starMeter.SetToMax();
                Stats.starActivations++;
            }
            else
            {
                StarPower.stars.SetToZero();
                StarPower.starMeter.SetToZero();
                StarPower.starTime.SetToZero();
            }

            StarPower.isStarPowerActive = value;
            starPowerChangeEvent?.Invoke();
        }
    }

    public bool IsShieldActive
    {
        get => Vitals.isShieldActive;
        set
        {
            Vitals.isShieldActive = value;
            shieldChangeEvent?.Invoke();
        }
    }

    public void AddHealth(int amount, bool silent = false)
    {
        Vitals.health.Add(amount);
        healthChangeEvent?.Invoke();
        if (HasUpgrade(UpgradeType.GoldenApple))
        {
            AddMaxEnergy(1);
        }

        if (!silent)
        {
            Audio.Play(HEALTH_FULL_EVENT);
        }
    }

    /// <summary>Adds health fragments; every four make a full point, added silently (the fragment sound tells of it).</summary>
    public void AddPartialHealth(int amount)
    {
        int s = Vitals.partialHealth.current + amount;
        if (s > PARTIAL_HEALTH_TO_FULL - 1)
        {
            AddHealth(s / PARTIAL_HEALTH_TO_FULL, silent: true);
        }

        Vitals.partialHealth.Set(s % PARTIAL_HEALTH_TO_FULL);
        healthChangeEvent?.Invoke();
        Audio.Play(HEALTH_PARTIAL_EVENT, "HealthProgress", s % PARTIAL_HEALTH_TO_FULL, "HealthSpillover", s / PARTIAL_HEALTH_TO_FULL);
    }

    /// <summary>A hit: one health point, the stars toward star power and the combo (not star power itself), and the teapot.</summary>
    public void LoseHealth(HarmType harmType)
    {
        Vitals.health.Decrement();
        StarPower.stars.SetToZero();
        StarPower.starCombo.SetToZero();
        if (Vitals.hasTeapot)
        {
            Vitals.hasTeapot = false;
            teapotEvent?.Invoke();
        }

        healthChangeEvent?.Invoke();
        starLossEvent?.Invoke();
    }

    public void Die(HarmType source)
    {
        if (!Vitals.isAlive)
        {
            return;
        }

        Vitals.isAlive = false;
        Vitals.health.current = 0;
        Vitals.deathCause = source;
        healthChangeEvent?.Invoke();
        dieEvent?.Invoke();
        StarPower.stars.SetToZero();
        StarPower.starCombo.SetToZero();
        starLossEvent?.Invoke();
    }

    public void AddMaxEnergy(int x)
    {
        Vitals.energy.Max = Vitals.energy.max + x;
        Vitals.energy.SetToMax();
        energyMaxChangeEvent?.Invoke();
    }

    public int StarsNeededToActivatePower() => HasUpgrade(UpgradeType.StarEarly) ? 8 : 10;

    public void CollectStar()
    {
        StarPower.stars.Increment();
        if (!IsTutorial())
        {
            StarPower.starCombo.Increment();
            if (StarPower.starCombo.current == 100)
            {
                cloudData.UnlockAchievement(AchievementType.Combo);
            }
        }

        starCollectEvent?.Invoke();
        if (StarPower.isStarPowerActive)
        {
            // a nearly empty meter jumps to 2.5 s, otherwise a star adds a second, never past the capacity
            StarPower.starMeter.Add(Math.Max(STAR_TIME_PER_STAR, STAR_TIME_ADD_MIN - StarPower.starMeter.current));
        }
        else if (StarPower.stars.current == StarsNeededToActivatePower())
        {
            IsStarPowerActive = true;
        }
    }

    public void CollectCoins(int count)
    {
        Wallet.coins.Add(count);
        if (StarPower.isStarPowerActive && HasUpgrade(UpgradeType.StarCoins))
        {
            StarPower.starMeter.Add(STAR_TIME_PER_COIN * count);
        }

        coinChangeEvent?.Invoke();
    }

    /// <summary>Star power left as shown by the HUD: the meter over 10 s (not its 12 s capacity), clamped.</summary>
    public float GetStarActiveProgress() => StarPower.isStarPowerActive ? Math.Clamp(StarPower.starMeter.current / 10f, 0f, 1f) : 0f;

    public void CollectTeapot()
    {
        if (!Vitals.hasTeapot)
        {
            Vitals.hasTeapot = true;
            teapotEvent?.Invoke();
        }
    }
}
