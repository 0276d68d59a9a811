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
        get => isStarPowerActive;
        set
        {
            if (value)
            {
                starMeter.SetToMax();
                starActivations++;
            }
            else
            {
                stars.SetToZero();
                starMeter.SetToZero();
                starTime.SetToZero();
            }

            isStarPowerActive = value;
            starPowerChangeEvent?.Invoke();
        }
    }

    public bool IsShieldActive
    {
        get => isShieldActive;
        set
        {
            isShieldActive = value;
            shieldChangeEvent?.Invoke();
        }
    }

    public void AddHealth(int amount, bool silent = false)
    {
        health.Add(amount);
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
        int s = partialHealth.current + amount;
        if (s > PARTIAL_HEALTH_TO_FULL - 1)
        {
            AddHealth(s / PARTIAL_HEALTH_TO_FULL, silent: true);
        }

        partialHealth.Set(s % PARTIAL_HEALTH_TO_FULL);
        healthChangeEvent?.Invoke();
        Audio.Play(HEALTH_PARTIAL_EVENT, "HealthProgress", s % PARTIAL_HEALTH_TO_FULL, "HealthSpillover", s / PARTIAL_HEALTH_TO_FULL);
    }

    /// <summary>A hit: one health point, the stars toward star power and the combo (not star power itself), and the teapot.</summary>
    public void LoseHealth(HarmType harmType)
    {
        health.Decrement();
        stars.SetToZero();
        starCombo.SetToZero();
        if (hasTeapot)
        {
            hasTeapot = false;
            teapotEvent?.Invoke();
        }

        healthChangeEvent?.Invoke();
        starLossEvent?.Invoke();
    }

    public void Die(HarmType source)
    {
        if (!isAlive)
        {
            return;
        }

        isAlive = false;
        health.current = 0;
        deathCause = source;
        healthChangeEvent?.Invoke();
        dieEvent?.Invoke();
        stars.SetToZero();
        starCombo.SetToZero();
        starLossEvent?.Invoke();
    }

    public void AddMaxEnergy(int x)
    {
        energy.Max = energy.max + x;
        energy.SetToMax();
        energyMaxChangeEvent?.Invoke();
    }

    public int StarsNeededToActivatePower() => HasUpgrade(UpgradeType.StarEarly) ? 8 : 10;

    public void CollectStar()
    {
        stars.Increment();
        if (!IsTutorial())
        {
            starCombo.Increment();
            if (starCombo.current == 100)
            {
                cloudData.UnlockAchievement(AchievementType.Combo);
            }
        }

        starCollectEvent?.Invoke();
        if (isStarPowerActive)
        {
            // a nearly empty meter jumps to 2.5 s, otherwise a star adds a second, never past the capacity
            starMeter.Add(Math.Max(STAR_TIME_PER_STAR, STAR_TIME_ADD_MIN - starMeter.current));
        }
        else if (stars.current == StarsNeededToActivatePower())
        {
            IsStarPowerActive = true;
        }
    }

    public void CollectCoins(int count)
    {
        coins.Add(count);
        if (isStarPowerActive && HasUpgrade(UpgradeType.StarCoins))
        {
            starMeter.Add(STAR_TIME_PER_COIN * count);
        }

        coinChangeEvent?.Invoke();
    }

    /// <summary>Star power left as shown by the HUD: the meter over 10 s (not its 12 s capacity), clamped.</summary>
    public float GetStarActiveProgress() => isStarPowerActive ? Math.Clamp(starMeter.current / 10f, 0f, 1f) : 0f;

    public void CollectTeapot()
    {
        if (!hasTeapot)
        {
            hasTeapot = true;
            teapotEvent?.Invoke();
        }
    }
}
