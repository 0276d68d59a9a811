using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// One tick per unit of energy on a black strip. Ticks are made when the maximum first reaches a
/// number and only switched on and off after that; an attack bumps the strip and an empty press
/// flashes it.
/// </summary>
public sealed class EnergyMeterUI : Component
{
    public SessionData sessionData = null!;
    public RectTransform container = null!;
    public Image background = null!;
    public readonly List<MeterTick> ticks = [];
    public Routine noAmmoRoutine = null!;
    public int currentMax;

    private Action? onAttack;
    private Action? onMaxChange;
    private Action? onNoAmmo;

    /// <summary>Matches the tick row to the energy maximum.</summary>
    public void OnMaxChange()
    {
        int max = sessionData.Vitals.energy.max;
        if (max > currentMax)
        {
            // ticks that exist come back first; only the missing ones are made
            for (int i = currentMax; i < Math.Min(max, ticks.Count); i++)
            {
                ticks[i].GameObject.SetActive(true);
            }

            for (int i = ticks.Count; i < max; i++)
            {
                GameObject? go = Runtime.Resources.Instantiate(UIPrefabs.MeterTick, container.Transform);
                if (go?.GetComponent<MeterTick>() is not { } tick)
                {
                    go?.Destroy();
                    break;
                }

                tick.type = TickType.Attack;
                tick.sessionData = sessionData;
                ticks.Add(tick);
                tick.Snap();
            }
        }
        else
        {
            for (int i = Math.Max(0, max); i < Math.Min(currentMax, ticks.Count); i++)
            {
                ticks[i].GameObject.SetActive(false);
            }
        }

        currentMax = max;
        Bump();
    }

    public void Bump() => UIMotion.Bump(container);

    /// <summary>An attack was asked for with no energy left: a short white-then-red flash.</summary>
    public void OnNoAmmo() => noAmmoRoutine.Start(NoAmmoRoutine());

    protected override void Awake()
    {
        noAmmoRoutine = new Routine(this);
        onAttack = Bump;
        onMaxChange = OnMaxChange;
        onNoAmmo = OnNoAmmo;
    }

    protected override void OnEnable()
    {
        background.Color = Rgba.Black;
        sessionData.attackEvent += onAttack;
        sessionData.energyMaxChangeEvent += onMaxChange;
        Player.PlayerEvents.Of(Runtime).noAmmoEvent.AddListener(onNoAmmo!);
    }

    protected override void OnDisable()
    {
        sessionData.attackEvent -= onAttack;
        sessionData.energyMaxChangeEvent -= onMaxChange;
        Player.PlayerEvents.Of(Runtime).noAmmoEvent.RemoveListener(onNoAmmo!);
        background.Color = Rgba.Black;
    }

    private IEnumerator NoAmmoRoutine()
    {
        background.Color = Rgba.White;
        yield return Wait.RealSeconds(0.03f);
        background.Color = Colors.RED;
        yield return Wait.RealSeconds(0.12f);
        background.Color = Rgba.Black;
        Bump();
    }
}
